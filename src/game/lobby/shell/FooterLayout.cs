/*
 * Builds two bottom bars as separate views of the lobby category: the row of tabs, and the theme
 * screen's bar with its two buttons. Each tab is a toggle in one shared group and is also entered
 * in a dictionary, through which MainFooterMenu reaches it by section. The tabs only play a sound
 * and animate here; changing screens is left to others.
 */
using static Quorvane.Game.MainFooterMenu;

namespace Quorvane.Game;

/// <summary>The tab bar, and the bar with the way back and the way to a private room that stands in for it on the theme screen.</summary>
public static class FooterLayout
{
    private const float BarHeight = 84;

    public static SceneObject Build()
    {
        var group = new ToggleGroup();
        var tabs = new Dictionary<TabSection, Toggle>();
        var row = UI.Row(0,
            Tab(TabSection.Shop, Icon.Shop, "UI_FOOTER_SHOP"),
            Tab(TabSection.Home, Icon.Flag, "UI_FOOTER_HOME"),
            Tab(TabSection.Customization, Icon.Club, "UI_FOOTER_CUSTOMIZATION"),
            Tab(TabSection.Rank, Icon.Trophy, "UI_FOOTER_RANK"));
        var back = Kit.Button(
            "ReturnToMainMenu", Icon.Back, Kit.Term("UI_BACK"), Palette.Blue, () => UIEvents.Send("SwitchToHome"), TextSize.Body);

        var friends = Kit.Button(
            "PlayWithFriends", Icon.People, Kit.Term("UI_ROOM_BUTTON"), Palette.Teal, ThemeSelectionMenu.OpenPrivateRoom, TextSize.Body);
        var themeButtons = UI.Layer("Buttons",
            back.Size(150, 58).At(Anchor.Left, Kit.Margin),
            friends.Size(170, 58).At(Anchor.Right, -Kit.Margin));
        var themeBar = Bar(LobbyViews.ReturnFooter, themeButtons);
        // Decided at each showing and not once at build time, because the first-time state can end
        // in between. Without a UIManager the pattern fails too, and the button is hidden.
        themeBar.Require<UIView>().ShowStarted += () => friends.SetActive(UIManager.Existing is { IsFTUE: false });

        // The rank tab is looked up in the dictionary, so the row above must have been built by
        // now: Tab fills it as a side effect.
        return UI.Layer("Footer", Bar(LobbyViews.Footer, row), themeBar)
            .With(new MainFooterMenu { m_buttons = tabs, m_RankToggle = [tabs[TabSection.Rank].Object] });

        // Creates one tab and records its toggle under its section. A section used twice would
        // replace the earlier entry and leave that tab out of MainFooterMenu's reach.
        SceneObject Tab(TabSection section, Icon icon, string term)
        {
            var tab = UI.Toggle($"Button - {section}", group,
                UI.Shape(new Shape { Color = Palette.Blue.Lighter(0.1f), EndColor = Palette.Blue, Radius = Corners.Top(22) })
                    .Stretch(0, -12, 0, -20).As(out RectTransform raised),
                UI.Node("Emblem", UI.Circle(Palette.Cream, 58, Kit.Icon(icon, 42)).As(out RectTransform disc)).As(out RectTransform emblem),
                Kit.Text(Kit.Term(term), TextSize.Small, Palette.White).AlongBottom(22, gap: 3, sides: 6).As(out RectTransform caption));
            var toggle = tabs[section] = tab.Require<Toggle>();
            toggle.Clicked += () => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.UISelectButtonClick);
            // The callback gets how far the tab is selected, and everything that moves is derived
            // from that one number, so the parts stay in step in both directions.
            return tab.Stretch().With(new PressFeel(toggle, disc), new ToggleLook(toggle, on =>
            {
                (raised.Opacity, caption.Opacity) = (on, on);
                // From 0 to 1 the backing's offset goes from -12 to 0, with -6 halfway, as it
                // fades in. Meanwhile the emblem's offset grows from 0 to 16 and its zoom from 1
                // to 1.1.
                raised.Nudge = new Vector2(0, 12 * (on - 1));
                (emblem.Nudge, emblem.Zoom) = (new Vector2(0, 16 * on), 1 + (0.1f * on));
            }));
        }
    }

    /// <summary>
    /// Both bars share this frame, height and motion, so one can stand in for the other without a
    /// jump. Fading is off, so a bar slides in from the bottom at full opacity.
    /// </summary>
    private static SceneObject Bar(string viewName, SceneObject content) =>
        UI.View(LobbyViews.Category, viewName, UI.Shape(Palette.Ink, 0, UI.SafeColumn(content)).AlongBottom(BarHeight).Blocking())
            .Motion(UIMotion.FromBottom with { Fades = false });
}
