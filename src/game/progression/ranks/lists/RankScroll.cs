/*
 * Binds players to rows with the glow off, and tells which rows are in view.
 */
namespace Quorvane.Game;

/// <summary>The list of a board's players.</summary>
public sealed class RankScroll : GenericScrollListAdapter<RankItem.Data, RankItem>
{
    public RankScroll(ScrollView scroll, Func<SceneObject> template, float rowSize) : base(scroll, template, rowSize)
    {
        SetupAction = (data, row) =>
        {
            row.Setup(data);
            row.ToggleGlow(false);
            row.ToggleLoading(data.IsLoadMore);
        };
        LoadAction = (data, row) => row.LoadPictures(data);
    }

    /// <summary>
    /// With no row in view the top is Count and the bottom 0, so in a filled list the top lies past
    /// the bottom.
    /// </summary>
    public int GetTopItemIndex() => VisibleRows is [var top, ..] ? top.Index : Count;

    public int GetBotItemIndex() => VisibleRows is [.., var bottom] ? bottom.Index : 0;
}
