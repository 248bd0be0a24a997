/*
 * Builds the search strip as a canvas of its own and hands its labels, views and quit button to a
 * MatchMakingMenu, which drives them from then on.
 */
namespace Quorvane.Game;

/// <summary>A strip under the gathering diorama, with the news, the count and the way out.</summary>
public static class MatchMakingLayout
{
    private const string Category = "Matchmaking";

    public static SceneObject Build()
    {
        var info = UI.View(Category, "PlayerInfo", Kit.Outlined("", 30).Size(480, 40).At(Anchor.Bottom, 0, 122).As(out Label infoText));
        var count = UI.View(Category, "PlayerCount",
            Kit.Slab(Palette.Indigo, 24, UI.Row(8,
                Kit.Icon(Icon.People, 60),
                Kit.Outlined("2", 60).Size(92, 80).As(out Label countText).With(new PunchOnChange(countText))))
            .Size(200, 84).At(Anchor.Bottom, 0, 28));
        var quit = Kit.IconButton("CancelSearch", Icon.Close, Palette.Coral, size: 56).At(Anchor.TopLeft, Kit.Margin, -Kit.Margin);
        var loading = Kit.Spinner().At(Anchor.Bottom, 0, 60);

        var menu = new MatchMakingMenu
        {
            m_playerCountText = countText,
            m_infoText = infoText,
            m_loadingText = loading,
            m_playerCountView = count.Motion(UIMotion.FromBottom).Require<UIView>(),
            m_playerInfoView = info.Require<UIView>(),
            QuitButton = quit,
        };
        quit.Require<Button>().Clicked += menu.Quitmatch;

        // The menu sits on the same object as the outer view, because it looks for the UIView on
        // its own object when told to hide.
        var view = UI.View(Category, "Matchmaking", info, count, loading, quit).With(menu);
        view.SetActive(true);
        // One below the UI root's order, so what the root draws at its own order lies over it.
        return UI.Canvas("MatchMakingMenu", UIRoot.SortOrder - 1, view);
    }
}
