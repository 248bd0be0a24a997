namespace Quorvane.Engine;

/// <summary>
/// A shell of triangles, three indices each, wound either way. It has no inside, so a trigger is better made of another shape.
/// The arrays must not change afterwards.
/// </summary>
public sealed class MeshCollider(Vector3[] vertices, int[] indices) : Collider
{
    private readonly Source _source = new(vertices, indices);

    public ReadOnlySpan<Vector3> Vertices => _source.Vertices;
    public ReadOnlySpan<int> Indices => _source.Indices;

    private protected override Geometry Fit(Geometry? present, Vector3 scale) => _source.ShapeAt(scale);

    // Copies of the collider, such as those of the aim preview, share this and so the tree.
    private sealed record Source(Vector3[] Vertices, int[] Indices)
    {
        private MeshShape? _shape;
        private Vector3 _scale;

        public MeshShape ShapeAt(Vector3 scale)
        {
            if (_shape is null || !scale.Approximately(_scale))
            {
                (_shape, _scale) = (new MeshShape(Vertices, Indices, scale), scale);
            }

            return _shape;
        }
    }
}
