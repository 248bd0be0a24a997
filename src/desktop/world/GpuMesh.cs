/*
 * Keeps a mesh's vertices and indices in two buffers under one vertex array. The constructor
 * records the layout, and Draw uploads the data again whenever the mesh's version has moved on.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Quorvane.Desktop;

/// <summary>A mesh's copy on the graphics card, which follows its changes.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Mesh _mesh;
    private readonly uint _layout = Rlgl.LoadVertexArray();
    private readonly uint _vertices = Gl.Create(Gl.GenBuffers);
    private readonly uint _indices = Gl.Create(Gl.GenBuffers);
    /// <summary>
    /// Null until the first upload, so the first Draw always fills the buffers.
    /// </summary>
    private int? _version;

    public GpuMesh(Mesh mesh)
    {
        _mesh = mesh;
        Rlgl.EnableVertexArray(_layout);
        Gl.BindBuffer(Gl.ArrayBuffer, _vertices);
        // The vertex array remembers this binding, so Upload need not repeat it but relies on Draw
        // having enabled the array.
        Gl.BindBuffer(Gl.IndexBuffer, _indices);
        Attribute(0, size: 3, Gl.Float, offset: 0);
        Attribute(1, size: 3, Gl.Float, offset: 12);
        Attribute(2, size: 2, Gl.Float, offset: 24);
        // The offsets must follow Vertex's layout: 12 + 12 + 8 = 32 bytes come before these four.
        Attribute(3, size: 4, Gl.UnsignedByte, offset: 32);
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(_layout);
        if (_version != _mesh.Version)
        {
            // A mesh that changes after its first upload is expected to change again.
            Upload(_version is null ? Gl.StaticDraw : Gl.StreamDraw);
            _version = _mesh.Version;
        }

        Gl.DrawElements(Gl.Triangles, _mesh.Indices.Length, Gl.UnsignedInt, 0);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_layout);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static void Attribute(uint index, int size, int type, int offset)
    {
        // Byte values are normalised, so 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(index, size, type, type == Gl.UnsignedByte, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private void Upload(int usage)
    {
        fixed (Vertex* vertices = _mesh.Vertices)
        fixed (int* indices = _mesh.Indices)
        {
            Gl.BindBuffer(Gl.ArrayBuffer, _vertices);
            Gl.BufferData(Gl.ArrayBuffer, _mesh.Vertices.Length * sizeof(Vertex), vertices, usage);
            Gl.BufferData(Gl.IndexBuffer, _mesh.Indices.Length * sizeof(int), indices, usage);
        }
    }
}
