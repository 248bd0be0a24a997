namespace Quorvane.Engine;

/// <summary>A shell of triangles in a bounding-volume tree.</summary>
internal sealed class MeshShape : Geometry
{
    private const int FacetsPerLeaf = 2;

    private readonly Facet[] _facets;

    // In depth-first order, so a walk needs no stack: a hit goes on to the next node, a miss jumps past the subtree.
    private readonly Node[] _nodes;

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

        _facets = [.. facets];
        var nodes = new List<Node>();
        if (_facets.Length > 0)
        {
            Split(nodes, 0, _facets.Length, new float[_facets.Length]);
        }

        _nodes = [.. nodes];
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

    private void Split(List<Node> nodes, int first, int count, float[] keys)
    {
        var (bounds, centres) = (Aabb.Empty, Aabb.Empty);
        foreach (ref readonly var facet in _facets.AsSpan(first, count))
        {
            var box = facet.Bounds;
            bounds = bounds.Union(box);
            centres = centres.Union(new Aabb(box.Centre, box.Centre));
        }

        var index = nodes.Count;
        nodes.Add(new Node(bounds, index + 1, first, count));
        if (count <= FacetsPerLeaf)
        {
            return;
        }

        var spread = centres.Size;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y > spread.Z ? 1 : 2;
        for (var i = first; i < first + count; i++)
        {
            keys[i] = _facets[i].Bounds.Centre[axis];
        }

        Array.Sort(keys, _facets, first, count);
        Split(nodes, first, count / 2, keys);
        Split(nodes, first + count / 2, count - count / 2, keys);
        nodes[index] = new Node(bounds, nodes.Count, first, 0);
    }

    private readonly struct Node(Aabb bounds, int pastSubtree, int first, int count)
    {
        public readonly Aabb Bounds = bounds;
        public readonly int PastSubtree = pastSubtree;
        public readonly int First = first;
        public readonly int Count = count;
    }
}
