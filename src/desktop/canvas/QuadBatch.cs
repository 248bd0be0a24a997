/*
 * Gathers quads in an array and sends them to the GPU together. Begin sets the blend state and the
 * first texture, Next gives room for each quad, Use comes before it where a quad needs a certain
 * texture, and End draws the rest and turns alpha blending and culling back on. Flush also runs
 * when the texture changes or the array is full, and draws what has gathered with the one texture
 * in _texture.
 */
using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Collects quads that share a texture and draws them in one call.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int Capacity = 2048;

    private readonly CanvasVertex[] _vertices = new CanvasVertex[Capacity * 4];
    private readonly Raylib_cs.Shader _shader = Raylib.LoadShaderFromMemory(CanvasShader.Vertex, CanvasShader.Fragment);
    private readonly int _screenLocation;
    private readonly uint _array;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private uint _texture;
    private int _count;

    public QuadBatch()
    {
        _screenLocation = Raylib.GetShaderLocation(_shader, "screen");
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(CanvasVertex), true);
        // Each field of CanvasVertex is one Vector4, so attribute i starts at i * 16 bytes. The
        // order of the fields must match the locations in the shader.
        for (uint i = 0; i < CanvasVertex.Attributes; i++)
        {
            Rlgl.SetVertexAttribute(i, 4, Rlgl.FLOAT, false, sizeof(CanvasVertex), (int)i * sizeof(Vector4));
            Rlgl.EnableVertexAttribute(i);
        }

        // Two triangles that share the edge from 1 to 2; the second quad gets 4, 5, 6, 6, 5, 7.
        // The highest index, 8191, fits a ushort.
        int[] corners = [0, 1, 2, 2, 1, 3];
        ushort[] indices = [.. Enumerable.Range(0, Capacity * 6).Select(i => (ushort)((i / 6 * 4) + corners[i % 6]))];
        fixed (ushort* data = indices)
        {
            // Loaded while the vertex array is bound, which then remembers it for the draw call in
            // Flush.
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    public int DrawCalls { get; private set; }

    public void Begin(Vector2 screen, uint texture)
    {
        // Draws what raylib still holds back, which would otherwise come out later, over the
        // canvas.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValue(_shader, _screenLocation, &screen, ShaderUniformDataType.Vec2);
        _texture = texture;
        DrawCalls = 0;
    }

    public void Use(uint texture)
    {
        if (texture != _texture)
        {
            Flush();
            _texture = texture;
        }
    }

    /// <summary>Room for the next quad: bottom left, bottom right, top left, top right.</summary>
    public Span<CanvasVertex> Next()
    {
        if (_count == Capacity)
        {
            Flush();
        }

        // The slots keep values from earlier quads, so the caller must write all four corners
        // before the next Flush.
        return _vertices.AsSpan(4 * _count++, 4);
    }

    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }

        Rlgl.EnableShader(_shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.EnableVertexArray(_array);
        fixed (CanvasVertex* data = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _count * 4 * sizeof(CanvasVertex), 0);
        }

        Rlgl.DrawVertexArrayElements(0, _count * 6, null);
        DrawCalls++;
        _count = 0;
    }

    public void End()
    {
        Flush();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Raylib.UnloadShader(_shader);
    }
}
