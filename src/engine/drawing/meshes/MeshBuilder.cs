namespace Quorvane.Engine;

/// <summary>Models a mesh from coloured faces and solids. Faces are flat-shaded unless a solid is asked to be smooth.</summary>
public sealed partial class MeshBuilder
{
    private readonly Mesh _mesh = new();
    private Matrix4x4 _placement = Matrix4x4.Identity;

    public bool IsEmpty => _mesh.TriangleCount == 0;

    /// <summary>The mesh made so far; the builder is finished with it.</summary>
    public Mesh Build() => _mesh;

    /// <summary>Moves, turns and scales whatever is added until the result is disposed. Placements nest.</summary>
    public Placement At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        At(Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position));

    /// <inheritdoc cref="At(Vector3, Quaternion?, Vector3?)"/>
    public Placement At(Matrix4x4 placement)
    {
        var before = new Placement(this, _placement);
        _placement = placement * _placement;
        return before;
    }

    public MeshBuilder Add(Mesh mesh, Color? tint = null)
    {
        _mesh.Append(mesh, _placement, tint);
        return this;
    }

    /// <summary>Corners go clockwise when seen from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Face([a, b, c], color);

    /// <summary>Corners go clockwise from the bottom left of the texture.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Quad(a, b, c, d, color, color);

    /// <summary>A quad that shades from <paramref name="bottom"/> (a and d) to <paramref name="top"/> (b and c).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color bottom, Color top)
    {
        ReadOnlySpan<Vector3> corners = [Place(a), Place(b), Place(c), Place(d)];
        var normal = NormalOf(corners);
        if (normal != Vector3.Zero)
        {
            var first = _mesh.AddVertex(new(corners[0], normal, bottom, new(0, 0)));
            _mesh.AddVertex(new(corners[1], normal, top, new(0, 1)));
            _mesh.AddVertex(new(corners[2], normal, top, new(1, 1)));
            _mesh.AddVertex(new(corners[3], normal, bottom, new(1, 0)));
            AddFan(first, corners);
        }

        return this;
    }

    /// <summary>A convex face, clockwise when seen from the front.</summary>
    public MeshBuilder Face(ReadOnlySpan<Vector3> corners, Color color)
    {
        Span<Vector3> placed = stackalloc Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            placed[i] = Place(corners[i]);
        }

        var normal = NormalOf(placed);
        if (normal != Vector3.Zero)
        {
            var first = _mesh.Vertices.Length;
            foreach (var corner in placed)
            {
                _mesh.AddVertex(new(corner, normal, color));
            }

            AddFan(first, placed);
        }

        return this;
    }

    private static Vector3 NormalOf(ReadOnlySpan<Vector3> corners)
    {
        var sum = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
        {
            sum += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        }

        return sum.LengthSquared() > 1e-18f ? Vector3.Normalize(sum) : Vector3.Zero;
    }

    private Vector3 Place(Vector3 point) => Vector3.Transform(point, _placement);

    private void AddFan(int first, ReadOnlySpan<Vector3> corners)
    {
        for (var i = 2; i < corners.Length; i++)
        {
            if (corners[0] != corners[i - 1] && corners[i - 1] != corners[i] && corners[i] != corners[0])
            {
                _mesh.AddTriangle(first, first + i - 1, first + i);
            }
        }
    }

    /// <summary>Puts the builder's earlier placement back when disposed.</summary>
    public readonly struct Placement(MeshBuilder builder, Matrix4x4 before) : IDisposable
    {
        public void Dispose() => builder._placement = before;
    }
}
