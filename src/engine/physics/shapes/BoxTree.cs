namespace Quorvane.Engine;

/// <summary>Builds a bounding-volume tree over boxes, splitting each group where its two halves have the least surface.</summary>
internal sealed class BoxTree
{
    private const int BoxesPerLeaf = 2;

    private readonly Aabb[] _boxes;
    private readonly int[] _order;
    private readonly float[] _scratch;
    private readonly List<Node> _nodes = [];

    private BoxTree(Aabb[] boxes) => (_boxes, _order, _scratch) = (boxes, [.. Enumerable.Range(0, boxes.Length)], new float[boxes.Length]);

    /// <summary>
    /// The nodes come in depth-first order, so a walk needs no stack: a hit goes on to the next node and a miss jumps past the
    /// subtree. A leaf names a run of the boxes in the order that is returned.
    /// </summary>
    public static (Node[] Nodes, int[] Order) Build(Aabb[] boxes)
    {
        var tree = new BoxTree(boxes);
        if (boxes.Length > 0)
        {
            tree.Add(0, boxes.Length);
        }

        return ([.. tree._nodes], tree._order);
    }

    private void Add(int first, int count)
    {
        var group = _order.AsSpan(first, count);
        var bounds = Aabb.Empty;
        foreach (var box in group)
        {
            bounds = bounds.Union(_boxes[box]);
        }

        var index = _nodes.Count;
        _nodes.Add(new Node(bounds, index + 1, first, count));
        if (count <= BoxesPerLeaf)
        {
            return;
        }

        // Boxes that all lie in one place are halved, or the tree would be as deep as they are many.
        var best = (Cost: 0.999f * bounds.HalfArea * count, Axis: 0, Left: count / 2);
        for (var axis = 0; axis < 3; axis++)
        {
            var (cost, left) = CheapestSplit(group, axis);
            best = cost < best.Cost ? (cost, axis, left) : best;
        }

        SortAlong(group, best.Axis);
        Add(first, best.Left);
        Add(first + best.Left, count - best.Left);
        _nodes[index] = new Node(bounds, _nodes.Count, first, 0);
    }

    private (float Cost, int Left) CheapestSplit(Span<int> group, int axis)
    {
        SortAlong(group, axis);
        var side = Aabb.Empty;
        for (var i = group.Length - 1; i > 0; i--)
        {
            side = side.Union(_boxes[group[i]]);
            _scratch[i] = side.HalfArea * (group.Length - i);
        }

        var best = (Cost: float.MaxValue, Left: 0);
        side = Aabb.Empty;
        for (var left = 1; left < group.Length; left++)
        {
            side = side.Union(_boxes[group[left - 1]]);
            var cost = side.HalfArea * left + _scratch[left];
            best = cost < best.Cost ? (cost, left) : best;
        }

        return best;
    }

    private void SortAlong(Span<int> group, int axis)
    {
        for (var i = 0; i < group.Length; i++)
        {
            _scratch[i] = _boxes[group[i]].Centre[axis];
        }

        _scratch.AsSpan(0, group.Length).Sort(group);
    }

    /// <summary>A count of 0 marks an inner node.</summary>
    public readonly struct Node(Aabb bounds, int pastSubtree, int first, int count)
    {
        public readonly Aabb Bounds = bounds;
        public readonly int PastSubtree = pastSubtree;
        public readonly int First = first;
        public readonly int Count = count;
    }
}
