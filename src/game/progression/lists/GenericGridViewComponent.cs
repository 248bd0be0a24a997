namespace Quorvane.Game;

/// <summary>
/// The grid form of the generic list: cells with the widget <typeparamref name="T"/> show the data <typeparamref name="T1"/>.
/// </summary>
public class GenericGridViewComponent<T, T1> : GenericScrollListAdapter<T1, T> where T : class
{
    public GenericGridViewComponent(ScrollView scroll, Func<SceneObject> template, float rowSize, int columns)
        : base(scroll, template, rowSize)
    {
        Columns = columns;
        SetupAction = (data, cell) => SetupItemAction?.Invoke(cell, data);
        base.LoadAction = (_, cell) => LoadAction?.Invoke(cell) ?? Array.Empty<object>().GetEnumerator();
    }

    public Action<T, T1>? SetupItemAction { get; set; }

    /// <summary>A cell loads by what its set-up left in it.</summary>
    public new Func<T, IEnumerator>? LoadAction { get; set; }

    public void StartLoading() => ResetLoading();

    public void SetItems(IList<T1> items) => Init(items);

    public void AddItemsAt(int index, IList<T1> items) => Init([.. Data[..index], .. items, .. Data[index..]]);

    public void RemoveItemsFrom(int index, int count) => Init([.. Data[..index], .. Data[(index + count)..]]);

    public void UpdateCellViewsHolder(GenericCellViewHolder<T, T1> cell) => UpdateRow(cell);

    protected override ListRow CreateRow(RectTransform root) => new GenericCellViewHolder<T, T1>(root);
}

/// <summary>A live cell of a grid.</summary>
public sealed class GenericCellViewHolder<T, T1>(RectTransform root) : GenericViewHolder<T>(root) where T : class;
