namespace Quorvane.Game;

/// <summary>A live row of a list, with its widget.</summary>
public class GenericViewHolder<T>(RectTransform root) : ListRow(root) where T : class
{
    public T item { get; } = root as T ?? root.Object.Get<T>()
        ?? throw new NullReferenceException($"The scroll item prefab is missing the \"{typeof(T).Name}\" component");

    /// <summary>For a row that takes the height of its content. It only runs while the row is being measured.</summary>
    public SizeFitter? ContentSizeFitter { get; } = root.Object.Get<SizeFitter>();

    public void CollectViews() => ContentSizeFitter?.Enabled = false;

    public void MarkForRebuild() => ContentSizeFitter?.Enabled = true;
}
