/*
 * Answers gap and sweep queries for a triangle mesh by looking only into leaves whose boxes
 * overlap the query's region. The constructor scales the corners, builds the tree and stores the
 * facets in the order the tree returns, so that a leaf's First and Count cut a run out of _facets.
 * A query takes its leaves from the grid when the region fits one cell, and otherwise walks the
 * tree with NextLeaf. The scale is worked into the facets, so another scale needs another shape.
 */
namespace Quorvane.Engine;

/// <summary>A shell of triangles in a bounding-volume tree.</summary>
internal sealed class MeshShape : Geometry
{
    private readonly Facet[] _facets;
    private readonly BoxTree.Node[] _nodes;
    private readonly LeafGrid? _grid;

    /// <param name="withGrid">False to have every search walk the tree, as a large mesh's grid must agree with it.</param>
    public MeshShape(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Vector3 scale, bool withGrid = true)
    {
        var facets = new List<Facet>(indices.Length / 3);
        // Indices left over after the last full three are ignored.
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
        _grid = withGrid ? LeafGrid.Build(_nodes) : null;
    }

    /// <summary>
    /// With no sound triangle there are no nodes, and the default box is a single point at the
    /// frame's origin.
    /// </summary>
    public override Aabb Bounds => _nodes.Length > 0 ? _nodes[0].Bounds : default;

    public override void FindGaps(Vector3 point, float reach, List<Gap> gaps)
    {
        var region = Aabb.Around(point, point, reach);
        if (_grid is not null && _grid.TryFind(region, out var leaves))
        {
            foreach (var leaf in leaves)
            {
                // The grid lists leaves for the whole widened cell, so each box must still be held
                // against the smaller region.
                if (_nodes[leaf].Bounds.Overlaps(region))
                {
                    FindGaps(leaf, point, reach, gaps);
                }
            }

            return;
        }

        for (var index = NextLeaf(0, region); index < _nodes.Length; index = NextLeaf(index + 1, region))
        {
            FindGaps(index, point, reach, gaps);
        }
    }

    public override void Intercept(ref Sweep sweep)
    {
        // A sweep that meets something only shrinks its region, so the leaves after it are looked at in the smaller one.
        var region = Aabb.Around(sweep.Origin, sweep.At(sweep.Fraction), sweep.Radius);
        if (_grid is not null && _grid.TryFind(region, out var leaves))
        {
            foreach (var leaf in leaves)
            {
                if (_nodes[leaf].Bounds.Overlaps(region))
                {
                    Intercept(leaf, ref sweep, ref region);
                }
            }

            return;
        }

        for (var index = NextLeaf(0, region); index < _nodes.Length; index = NextLeaf(index + 1, region))
        {
            Intercept(index, ref sweep, ref region);
        }
    }

    private void FindGaps(int leaf, Vector3 point, float reach, List<Gap> gaps)
    {
        foreach (ref readonly var facet in FacetsOf(leaf))
        {
            // Each facet answers alone, so a point near a shared edge can get a gap from both
            // neighbours.
            facet.FindGap(point, reach, gaps);
        }
    }

    private void Intercept(int leaf, ref Sweep sweep, ref Aabb region)
    {
        var before = sweep.Fraction;
        foreach (ref readonly var facet in FacetsOf(leaf))
        {
            facet.Intercept(ref sweep);
        }

        if (sweep.Fraction < before)
        {
            // This replaces the caller's region, so its later box checks and NextLeaf pass over
            // leaves beyond the touch just found.
            region = Aabb.Around(sweep.Origin, sweep.At(sweep.Fraction), sweep.Radius);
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
                // With a root at 0 and its leaves at 1 and 2, a miss at the root jumps to 3, the
                // node count, which ends the walk. A missed leaf leads just to the next node.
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
