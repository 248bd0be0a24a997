/*
 * Keeps a copy of the data and a queue of row indices whose pictures are still to be loaded.
 * UpdateRow fills a row and queues its index; Co_Load takes the indices from the front and runs
 * LoadAction for one at a time. ResetLoading restarts that routine, and StopLoading first puts an
 * interrupted index back.
 */
namespace Quorvane.Game;

/// <summary>A recycling list that fills each row from its data at once, and loads the rows' pictures one row at a time.</summary>
public class GenericScrollListAdapter<TData, TItem>(ScrollView scroll, Func<SceneObject> template, float rowSize)
    : RecyclingList(scroll, template, rowSize) where TItem : class
{
    private readonly List<int> m_LoadQueue = [];
    private Routine? _loading;
    private int? _indexLoading;

    public delegate IEnumerator LoadDelegate(TData data, TItem row);

    public List<TData> Data { get; } = [];
    public Action<TData, TItem>? SetupAction { get; set; }
    public LoadDelegate? LoadAction { get; set; }

    /// <summary>Gets the row, its old index, and its new one or -1.</summary>
    public Action<TItem, int, int>? OnBeforeRecycleOrDisable { get; set; }

    public void Init(IList<TData> items)
    {
        ResetLoading();
        // Cleared after ResetLoading, which may have put an interrupted index of the old data back
        // into the queue.
        m_LoadQueue.Clear();
        // Copied before the Clear, since the caller may pass Data itself.
        TData[] copy = [.. items];
        Data.Clear();
        Data.AddRange(copy);
        ResetItems(Data.Count);
    }

    public void ResetLoading()
    {
        StopLoading();
        // An inactive list starts nothing here; OnEnable makes up for it.
        if (Object.ActiveInHierarchy)
            _loading = StartRoutine(Co_Load());
    }

    /// <summary>A load that is cut off, also by deactivation, is the first to be made up for.</summary>
    public void StopLoading()
    {
        StopRoutine(_loading);
        if (_indexLoading is { } index && !m_LoadQueue.Contains(index))
            m_LoadQueue.Insert(0, index);
        _indexLoading = null;
    }

    protected override void OnEnable() => ResetLoading();

    protected override ListRow CreateRow(RectTransform root)
    {
        var holder = new GenericViewHolder<TItem>(root);
        holder.CollectViews();
        return holder;
    }

    protected override void UpdateRow(ListRow row)
    {
        var holder = (GenericViewHolder<TItem>)row;
        SetupAction?.Invoke(Data[row.Index], holder.item);
        // The fitter is switched on just long enough to measure the filled row, and the list is
        // then told the new size.
        if (holder.ContentSizeFitter is not null)
        {
            holder.MarkForRebuild();
            Layout.Flush();
            SetRowSize(row.Index, Scroll.Vertical ? row.Root.Height : row.Root.Width);
            holder.CollectViews();
        }
        // Moves the index to the end without duplicates: [3, 4, 5] becomes [3, 5, 4] when row 4 is
        // refilled.
        m_LoadQueue.Remove(row.Index);
        m_LoadQueue.Add(row.Index);
    }

    protected override void OnBeforeRecycle(ListRow row, int newIndex) =>
        OnBeforeRecycleOrDisable?.Invoke(((GenericViewHolder<TItem>)row).item, row.Index, newIndex);

    private IEnumerator Co_Load()
    {
        while (true)
        {
            yield return null;
            if (m_LoadQueue is not [var index, ..])
                continue;

            m_LoadQueue.RemoveAt(0);
            _indexLoading = index;
            // A row that has scrolled away is skipped; UpdateRow queues it again when it returns.
            if (RowAt(index) is GenericViewHolder<TItem> holder && LoadAction is not null)
                yield return LoadAction(Data[index], holder.item);
            _indexLoading = null;
        }
    }
}
