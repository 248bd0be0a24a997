using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// Triangles, clockwise when seen from the front. Made with a <see cref="MeshBuilder"/>, or rewritten in place each frame.
/// </summary>
public sealed class Mesh
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private Bounds _bounds;
    private int _boundsVersion = -1;

    /// <summary>A square of side 1 about the origin, seen by a camera that looks along z.</summary>
    public static Mesh Quad { get; } = new MeshBuilder()
        .Quad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), Color.White)
        .Build();

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Rises with every change, so that a host knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The same vertices in another pose; see <see cref="MeshRenderer.BlendShapeWeight"/>.</summary>
    public Mesh? BlendShape { get; set; }

    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _bounds = Measure();
                _boundsVersion = Version;
            }

            return _bounds;
        }
    }

    /// <summary>The vertex positions alone, as a collider wants them.</summary>
    public Vector3[] Positions() => [.. _vertices.Select(vertex => vertex.Position)];

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Version++;
    }

    /// <summary>Returns the new vertex's index.</summary>
    public int AddVertex(in Vertex vertex)
    {
        _vertices.Add(vertex);
        Version++;
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        Version++;
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another mesh, moved by <paramref name="placement"/> and multiplied by <paramref name="tint"/>.</summary>
    public void Append(Mesh other, in Matrix4x4 placement, Color? tint = null)
    {
        var first = _vertices.Count;
        var normals = NormalMatrix(placement);
        foreach (var source in other.Vertices)
        {
            var vertex = source;
            vertex.Position = Vector3.Transform(source.Position, placement);
            vertex.Normal = Vector3.TransformNormal(source.Normal, normals).Normalized;
            vertex.PackedColor = tint is { } color ? (source.Color * color).ToPacked() : source.PackedColor;
            _vertices.Add(vertex);
        }

        var mirrored = placement.GetDeterminant() < 0;
        var indices = other.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            AddTriangle(first + indices[i], first + indices[i + (mirrored ? 2 : 1)], first + indices[i + (mirrored ? 1 : 2)]);
        }
    }

    /// <summary>A copy with texture coordinates worked out from each vertex's position.</summary>
    public Mesh Mapped(Func<Vector3, Vector2> uvOf)
    {
        var copy = new Mesh();
        copy._vertices.AddRange(_vertices.Select(vertex => vertex with { Uv = uvOf(vertex.Position) }));
        copy._indices.AddRange(_indices);
        return copy;
    }

    /// <summary>What turns normals when <paramref name="placement"/> turns points; they differ under uneven scale.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 placement) =>
        Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;

    internal static Mesh WithRoomFor(int vertices)
    {
        var mesh = new Mesh();
        mesh._vertices.Capacity = vertices;
        mesh._indices.Capacity = 6 * vertices;
        return mesh;
    }

    private Bounds Measure()
    {
        if (_vertices.Count == 0)
        {
            return default;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ref readonly var vertex in Vertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }

        return new Bounds(min, max);
    }
}
