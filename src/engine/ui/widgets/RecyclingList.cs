namespace Quorvane.Engine;

/// <summary>A live row of a recycling list, and the index of the item that it shows.</summary>
[CopiedWithOwner]
public class ListRow(RectTransform root)
{
    public RectTransform Root => root;

    public int Index { get; internal set; } = -1;
}

/// <summary>
/// Fills a scroll view with any number of items while only the visible rows exist; with more than one column it is a grid.
/// It places the rows itself, so the view's content must have no layout.
/// </summary>
public class RecyclingList(ScrollView scroll, Func<SceneObject> template, float rowSize) : UIComponent
{
    private readonly List<ListRow> _visible = [];
    private readonly Stack<ListRow> _spare = [];

    // Where each line of rows starts, and one more entry for the end.
    private float[] _starts = [0];

    /// <summary>A row must show the item at its index.</summary>
    public event Action<ListRow>? RowUpdated;

    /// <summary>A row is about to show the item at the given index instead, or to be put away (−1).</summary>
    public event Action<ListRow, int>? RowRecycling;

    public ScrollView Scroll => scroll;

    public int Columns { get; set; } = 1;

    public float Spacing { get; set; }

    public Insets Margin { get; set; }

    public int Count { get; private set; }

    /// <summary>In the order of their indexes.</summary>
    public IReadOnlyList<ListRow> VisibleRows => _visible;

    private int Axis => scroll.Vertical ? 1 : 0;

    /// <summary>Starts over with rows of the default size. The scroll position and its velocity stay, as far as they can.</summary>
    public void ResetItems(int count)
    {
        Count = count;
        _starts = new float[((count + Columns - 1) / Columns) + 1];
        for (int line = 0; line < _starts.Length; line++)
        {
            _starts[line] = (scroll.Vertical ? Margin.Top : Margin.Left) + (line * (rowSize + Spacing));
        }

        ResizeContent();
        scroll.Offset = Vector2.Clamp(scroll.Offset, Vector2.Zero, scroll.Range);
        while (_visible.Count > 0)
        {
            PutAway(_visible.Count - 1);
        }

        Refresh();
    }

    public ListRow? RowAt(int index) =>
        _visible.Count > 0 && index >= _visible[0].Index && index <= _visible[^1].Index ? _visible[index - _visible[0].Index] : null;

    /// <summary>Gives the line that holds an item a size of its own.</summary>
    public void SetRowSize(int index, float size)
    {
        int line = index / Columns;
        float growth = size - SizeOf(line);
        for (int later = line + 1; later < _starts.Length; later++)
        {
            _starts[later] += growth;
        }

        ResizeContent();
    }

    /// <summary>Brings an item to the start (0), the middle (0.5) or the end (1) of the view.</summary>
    public void ScrollTo(int index, float alignment = 0)
    {
        if (Count > 0)
        {
            int line = Math.Clamp(index, 0, Count - 1) / Columns;
            float offset = _starts[line] - ((scroll.Viewport.Size[Axis] - SizeOf(line)) * alignment);
            scroll.StopMovement();
            scroll.Offset = Vector2.Clamp(new Vector2(offset), Vector2.Zero, scroll.Range);
            Refresh();
        }
    }

    protected virtual ListRow CreateRow(RectTransform root) => new(root);

    protected virtual void UpdateRow(ListRow row) => RowUpdated?.Invoke(row);

    protected virtual void OnBeforeRecycle(ListRow row, int newIndex) => RowRecycling?.Invoke(row, newIndex);

    protected override void OnLateUpdate() => Refresh();

    private float SizeOf(int line) => _starts[line + 1] - _starts[line] - Spacing;

    private int LineAt(float offset)
    {
        int found = Array.BinarySearch(_starts, offset);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, Math.Max(0, _starts.Length - 2));
    }

    private void ResizeContent()
    {
        var size = scroll.Content.Size;
        size[Axis] = Math.Max(0, _starts[^1] - Spacing + (scroll.Vertical ? Margin.Bottom : Margin.Right));
        scroll.Content.Size = size;
    }

    private void Refresh()
    {
        float offset = scroll.Offset[Axis];
        int first = LineAt(offset) * Columns;
        int end = Math.Min(Count, (LineAt(offset + scroll.Viewport.Size[Axis]) + 1) * Columns);
        for (int index = first; index < end; index++)
        {
            if (SlotOf(index) is var slot && (slot == _visible.Count || _visible[slot].Index != index))
            {
                Fill(index, first, end);
            }
        }

        for (int i = _visible.Count - 1; i >= 0; i--)
        {
            if (_visible[i].Index < first || _visible[i].Index >= end)
            {
                PutAway(i);
            }
            else
            {
                Place(_visible[i]);
            }
        }
    }

    private int SlotOf(int index)
    {
        int slot = 0;
        while (slot < _visible.Count && _visible[slot].Index < index)
        {
            slot++;
        }

        return slot;
    }

    private void Fill(int index, int first, int end)
    {
        int outOfSight = _visible.Count == 0 ? -1 : _visible[0].Index < first ? 0 : _visible[^1].Index >= end ? _visible.Count - 1 : -1;
        ListRow? row;
        if (outOfSight >= 0)
        {
            row = _visible[outOfSight];
            OnBeforeRecycle(row, index);
            _visible.RemoveAt(outOfSight);
        }
        else if (!_spare.TryPop(out row))
        {
            var root = template();
            scroll.Content.Object.With(root);
            row = CreateRow(root.Rect);
        }

        row.Index = index;
        _visible.Insert(SlotOf(index), row);
        row.Root.Object.SetActive(true);
        Place(row);
        UpdateRow(row);
    }

    private void PutAway(int slot)
    {
        var row = _visible[slot];
        OnBeforeRecycle(row, -1);
        _visible.RemoveAt(slot);
        row.Index = -1;
        row.Root.Object.SetActive(false);
        _spare.Push(row);
    }

    private void Place(ListRow row)
    {
        var (line, column) = Math.DivRem(row.Index, Columns);
        int across = 1 - Axis;
        var size = new Vector2(SizeOf(line));
        size[across] = ((scroll.Content.Size[across] - Margin.Total[across] + Spacing) / Columns) - Spacing;
        var corner = new Vector2(_starts[line]);
        corner[across] = (scroll.Vertical ? Margin.Left : Margin.Top) + (column * (size[across] + Spacing));
        row.Root.PutFromTopLeft(corner, size);
    }
}
