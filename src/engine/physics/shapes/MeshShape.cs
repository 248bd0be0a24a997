namespace Quorvane.Engine;

/// <summary>A shell of triangles in a bounding-volume tree.</summary>
internal sealed class MeshShape : Geometry
{
    private readonly Facet[] _facets;
    private readonly BoxTree.Node[] _nodes;

    public MeshShape(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Vector3 scale)
    {
        var facets = new List<Facet>(indices.Length / 3);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]] * scale, vertices[indices[i + 1]] * scale, vertices[indices[i + 2]] * scale);
            if (Facet.IsSound(a, b, c))
            {
                facets.Add(new Facet(a, b, c));
            }
        }

        (_nodes, var order) = BoxTree.Build([.. facets.Select(facet => facet.Bounds)]);
        _facets = Array.ConvertAll(order, index => facets[index]);
    }

    public override Aabb Bounds => _nodes.Length > 0 ? _nodes[0].Bounds : default;

    public override void FindGaps(Vector3 point, float reach, List<Gap> gaps)
    {
        var region = Aabb.Around(point, point, reach);
        for (var index = NextLeaf(0, region); index < _nodes.Length; index = NextLeaf(index + 1, region))
        {
            foreach (ref readonly var facet in FacetsOf(index))
            {
                facet.FindGap(point, reach, gaps);
            }
        }
    }

    public override void Intercept(ref Sweep sweep)
    {
        var region = Aabb.Around(sweep.Origin, sweep.At(sweep.Fraction), sweep.Radius);
        for (var index = NextLeaf(0, region); index < _nodes.Length; index = NextLeaf(index + 1, region))
        {
            var before = sweep.Fraction;
            foreach (ref readonly var facet in FacetsOf(index))
            {
                facet.Intercept(ref sweep);
            }

            if (sweep.Fraction < before)
            {
                region = Aabb.Around(sweep.Origin, sweep.At(sweep.Fraction), sweep.Radius);
            }
        }
    }

    private ReadOnlySpan<Facet> FacetsOf(int leaf) => _facets.AsSpan(_nodes[leaf].First, _nodes[leaf].Count);

    private int NextLeaf(int index, in Aabb region)
    {
        var nodes = _nodes;
        while ((uint)index < (uint)nodes.Length)
        {
            ref readonly var node = ref nodes[index];
            if (!node.Bounds.Overlaps(region))
            {
                index = node.PastSubtree;
            }
            else if (node.Count > 0)
            {
                break;
            }
            else
            {
                index++;
            }
        }

        return index;
    }
}
