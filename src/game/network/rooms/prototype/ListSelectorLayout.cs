/*
 * Lays its children out in a row with a fixed pitch and shifts that row by a scroll offset.
 * Arrange recomputes the sizes and the target offset, tells listeners and places the items;
 * OnLateUpdate then moves the current offset towards the target and places them again.
 * SetSelectedIndex only changes the target, so the scroll plays out over the following frames.
 */
namespace Quorvane.Game;

/// <summary>A carousel of its children, which enlarges the selected one and scrolls it to the middle.</summary>
public sealed class ListSelectorLayout : Layout
{
    private int _selectedIndex;
    private float _selectedPositionOffset;
    private float _targetSelectedPositionOffset;
    private Insets _padding;

    public event Action? ChangedLayoutRect;

    public event Action<int>? ChangedSelectedItem;

    /// <summary>Width over height.</summary>
    public float _itemAspectRatio { get; init; } = 0.66667f;

    public float SelectedSizeProportion { get; init; } = 1.1f;

    public float _spacing { get; init; } = 50;

    /// <summary>Units a second.</summary>
    public float _scrollSpeed { get; init; } = 750;

    public Insets _percentagePadding { get; init; }

    /// <summary>
    /// The stored index may lie outside the row and is clamped on reading, since the number of
    /// children can change later. An empty row gives 0.
    /// </summary>
    public int SelectedIndex => Math.Clamp(_selectedIndex, 0, Math.Max(0, Rect.ChildCount - 1));

    public SceneObject? SelectedObject => Rect.ChildCount > 0 ? Rect.GetChild(SelectedIndex).Object : null;

    public float ItemSizeX { get; private set; }

    public float ItemSizeY { get; private set; }

    public Vector2 PreferredSize => new(_padding.Total.X + (Pitch * Rect.ChildCount), Rect.Height);

    private float Pitch => ItemSizeX + _spacing;

    /// <summary>
    /// Arranges before raising the event, so listeners find the new sizes; they receive the clamped
    /// index.
    /// </summary>
    public void SetSelectedIndex(int selectIndex)
    {
        _selectedIndex = selectIndex;
        Arrange();
        ChangedSelectedItem?.Invoke(SelectedIndex);
    }

    protected override void Arrange()
    {
        CalculateLayoutInputHorizontal();
        ChangedLayoutRect?.Invoke();
        PlaceItems();
    }

    protected override void OnStart()
    {
        CalculateLayoutInputHorizontal();
        ChangedSelectedItem?.Invoke(SelectedIndex);
    }

    protected override void OnLateUpdate()
    {
        _selectedPositionOffset = Maths.MoveTowards(_selectedPositionOffset, _targetSelectedPositionOffset, _scrollSpeed * Time.DeltaTime);
        PlaceItems();
    }

    private void CalculateLayoutInputHorizontal()
    {
        var (share, percent) = (_percentagePadding, Rect.Size / 100);
        _padding = new Insets(share.Left * percent.X, share.Top * percent.Y, share.Right * percent.X, share.Bottom * percent.Y);
        ItemSizeY = Rect.Height - _padding.Total.Y;
        ItemSizeX = ItemSizeY * _itemAspectRatio;
        // Puts the middle of the enlarged item at the middle of the window. With a width of 1000,
        // items of 200, spacing 50, proportion 1.1 and index 2, the target is 500 - 500 + 110 =
        // 110, so the item spans 390 to 610.
        _targetSelectedPositionOffset = (Pitch * SelectedIndex) - (Rect.Width / 2) + (ItemSizeX * SelectedSizeProportion / 2);
    }

    private void PlaceItems()
    {
        // Where the selected item will rest once scrolling ends. Scale depends on the distance to
        // this spot, so items grow as they arrive: at half a pitch away, 1.1 has fallen to 1.05.
        float selectedX = (Pitch * SelectedIndex) - _targetSelectedPositionOffset;
        for (int i = 0; i < Rect.ChildCount; i++)
        {
            float x = (Pitch * i) - _selectedPositionOffset;
            float scale = float.Lerp(SelectedSizeProportion, 1, Math.Min(1, Math.Abs(selectedX - x) / Pitch));
            ((RectTransform)Rect.GetChild(i)).PutFromTopLeft(
                new Vector2(x, _padding.Top - ((scale - 1) * ItemSizeY / 2)), new Vector2(ItemSizeX, ItemSizeY) * scale);
        }
    }
}
