/*
 * Fills one section of the shop with tiles and passes their clicks on by index. SetDataList comes
 * first: it makes the tiles, and the callback setters reach only tiles that exist by then. Tile
 * and entry share an index, so the number a callback receives points into DataList. Tiles that are
 * not needed are hidden and kept for a longer list.
 */
namespace Quorvane.Game;

/// <summary>One section of the shop: rows of tiles, which are made when they are first needed and then kept.</summary>
public sealed class SectionView
{
    private const int TilesPerRow = 3;

    public required ShopMenu.Section Section { get; init; }

    public required SceneObject DisplayContent { get; init; }

    /// <summary>
    /// Null for a section without generated tiles: SetDataList then only shows the section and
    /// stores the entries.
    /// </summary>
    public RectTransform? ChildrenContent { get; init; }

    /// <summary>A row. Its own last child stays last when tiles are put into it.</summary>
    public required Template HLayoutPrefab { get; init; }

    public required Template ElementSample { get; init; }

    public List<ShopItemElement.ElementData> DataList { get; private set; } = [];

    public int ResizeChildrenContentAmount { get; init; }

    public List<ShopItemElement> ViewList { get; } = [];

    public RectTransform? DisplayContentTransform { get; private set; }

    public Vector2? ResizeInitialSize { get; private set; }

    public float? ResizeDeltaSize { get; init; }

    public void SetVisible(bool visible) => DisplayContent.SetActive(visible);

    /// <summary>
    /// An empty list hides the section and leaves DataList and the tiles as they were.
    /// </summary>
    public void SetDataList(List<ShopItemElement.ElementData> entries)
    {
        SetVisible(entries.Count > 0);
        if (entries.Count == 0)
        {
            return;
        }

        DisplayContentTransform ??= DisplayContent.Rect;
        // Taken once, at the first list that is not empty, so later resizing does not alter the
        // recorded size.
        ResizeInitialSize ??= DisplayContentTransform.Size;
        DataList = entries;
        if (ChildrenContent is null)
        {
            return;
        }

        if (ViewList.Count < entries.Count)
        {
            AddTiles(entries.Count, ChildrenContent);
        }

        foreach (var (index, tile) in ViewList.Index())
        {
            tile.Object.SetActive(index < entries.Count);
            if (index < entries.Count)
            {
                tile.SetData(entries[index]);
            }
        }
    }

    public void SetPurhcaseDisabled(bool disabled) => ViewList.ForEach(tile => tile.SetPurchaseButtonDisabled(disabled));

    public void SetCallbackPurhcase(Action<int> action)
    {
        foreach (var (index, tile) in ViewList.Index())
        {
            // Each pass of the loop has its own index, so the closure keeps the number of its
            // tile.
            tile.SetButtonCallbackPurchase(() => action(index));
        }
    }

    public void SetCallbackInfo(Action<int> action)
    {
        foreach (var (index, tile) in ViewList.Index())
        {
            tile.SetButtonCallbackInfo(() => action(index));
        }
    }

    /// <summary>
    /// Makes new rows for count tiles: 7 gives rows of 3, 3 and 1.
    /// </summary>
    private void AddTiles(int count, RectTransform rows)
    {
        for (int left = count; left > 0; left -= TilesPerRow)
        {
            var row = HLayoutPrefab.Instantiate(rows).Transform;
            for (int i = 0; i < Math.Min(left, TilesPerRow); i++)
            {
                var tile = ElementSample.Instantiate(row);
                // A new tile arrives behind the row's own last child and is moved to just before
                // it. With that one child and a first tile the count is 2, so the tile goes to 0;
                // the second makes it 3 and goes to 1.
                tile.Transform.SiblingIndex = row.ChildCount - 2;
                ViewList.Add(tile.Require<ShopItemElement>());
            }
        }
    }
}
