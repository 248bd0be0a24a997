namespace Quorvane.Engine;

/// <summary>
/// A flat grid over the two longest sides of a large box tree. Each cell, widened on every side by a margin, lists the leaves
/// that overlap it in the tree's order, so that a small region inside one widened cell finds the same leaves in the same order
/// as a walk down the tree, by a look through a few of them. A larger region walks the tree.
/// </summary>
internal sealed class LeafGrid
{
    // Below this a walk down the tree is short anyway.
    private const int FewestLeaves = 64;

    private const int CellsPerLeaf = 4;

    private readonly int _across, _along;
    private readonly float _acrossStart, _alongStart, _cell, _margin;
    private readonly int _columns, _rows;
    private readonly int[] _firsts;
    private int[] _leaves = [];

    private LeafGrid(int across, int along, Aabb bounds, float cell)
    {
        (_across, _along, _cell, _margin) = (across, along, cell, cell / 2);
        (_acrossStart, _alongStart) = (bounds.Min[across], bounds.Min[along]);
        (_columns, _rows) = ((int)MathF.Ceiling(bounds.Size[across] / cell) + 1, (int)MathF.Ceiling(bounds.Size[along] / cell) + 1);
        _firsts = new int[_columns * _rows + 1];
    }

    /// <summary>None for a tree that is small.</summary>
    public static LeafGrid? Build(BoxTree.Node[] nodes)
    {
        List<int> leaves = [];
        for (var index = 0; index < nodes.Length; index++)
        {
            if (nodes[index].Count > 0)
            {
                leaves.Add(index);
            }
        }

        var bounds = nodes.Length > 0 ? nodes[0].Bounds : Aabb.Empty;
        var size = bounds.Size;
        if (leaves.Count < FewestLeaves || !size.AllFinite)
        {
            return null;
        }

        var shortest = size.X <= size.Y && size.X <= size.Z ? 0 : size.Y <= size.Z ? 1 : 2;
        var (across, along) = ((shortest + 1) % 3, (shortest + 2) % 3);

        // Half the width of a middling leaf, or coarser where that would make too many cells.
        var widths = leaves.Select(leaf => MathF.Max(nodes[leaf].Bounds.Size[across], nodes[leaf].Bounds.Size[along])).Order().ToList();
        var cell = MathF.Max(widths[widths.Count / 2] / 2, MathF.Sqrt(size[across] * size[along] / (CellsPerLeaf * leaves.Count)));
        if (!(cell > 0 && float.IsFinite(cell)))
        {
            return null;
        }

        var grid = new LeafGrid(across, along, bounds, cell);
        var lists = new List<int>?[grid._columns * grid._rows];
        foreach (var leaf in leaves)
        {
            var box = nodes[leaf].Bounds;
            var (firstColumn, lastColumn) = grid.CellsReaching(grid._acrossStart, box.Min[across], box.Max[across], grid._columns);
            var (firstRow, lastRow) = grid.CellsReaching(grid._alongStart, box.Min[along], box.Max[along], grid._rows);
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var column = firstColumn; column <= lastColumn; column++)
                {
                    (lists[row * grid._columns + column] ??= []).Add(leaf);
                }
            }
        }

        List<int> all = [];
        for (var i = 0; i < lists.Length; i++)
        {
            grid._firsts[i] = all.Count;
            all.AddRange(lists[i] ?? []);
        }

        grid._firsts[^1] = all.Count;
        grid._leaves = [.. all];
        return grid;
    }

    /// <summary>The leaves that may overlap the region, in the tree's order, or false if it does not fit in one widened cell.</summary>
    public bool TryFind(in Aabb region, out ReadOnlySpan<int> leaves)
    {
        var (min, max) = (region.Min, region.Max);
        var column = Cell(_acrossStart, min[_across] + _margin);
        var row = Cell(_alongStart, min[_along] + _margin);
        if ((uint)column < (uint)_columns && (uint)row < (uint)_rows
            && Holds(_acrossStart, column, min[_across], max[_across]) && Holds(_alongStart, row, min[_along], max[_along]))
        {
            var index = row * _columns + column;
            leaves = _leaves.AsSpan(_firsts[index], _firsts[index + 1] - _firsts[index]);
            return true;
        }

        leaves = default;
        return false;
    }

    private int Cell(float start, float value) => (int)MathF.Floor((value - start) / _cell);

    // The widened cell's sides, worked out the same way wherever they are compared.
    private float Low(float start, int cell) => start + cell * _cell - _margin;

    private float High(float start, int cell) => start + (cell + 1) * _cell + _margin;

    // Comparisons that are false for a value that is not a number.
    private bool Holds(float start, int cell, float min, float max) => min >= Low(start, cell) && max <= High(start, cell);

    /// <summary>The cells whose widened span overlaps the given one, by the same comparisons as two boxes' overlap.</summary>
    private (int First, int Last) CellsReaching(float start, float min, float max, int count)
    {
        var (first, last) = (Math.Clamp(Cell(start, min) - 1, 0, count - 1), Math.Clamp(Cell(start, max) + 1, 0, count - 1));
        while (first > 0 && !(Low(start, first - 1) > max || min > High(start, first - 1)))
        {
            first--;
        }

        while (last < count - 1 && !(Low(start, last + 1) > max || min > High(start, last + 1)))
        {
            last++;
        }

        while (first <= last && (Low(start, first) > max || min > High(start, first)))
        {
            first++;
        }

        while (last >= first && (Low(start, last) > max || min > High(start, last)))
        {
            last--;
        }

        return (first, last);
    }
}
