/*
 * Builds every screen once, joins them under one canvas and wires them to the navigation graph and
 * the UIManager. Ensure returns the existing manager or builds the tree and has it survive scene
 * loads, so callers need not know who came first. Build works in three steps: the layouts with the
 * components they hand out, then the graph, then the canvas with the manager that holds them all.
 */
namespace Quorvane.Game;

/// <summary>The one tree that holds every view of the lobby and of a match. It is made while loading and survives all scenes.</summary>
public static class UIRoot
{
    public const int SortOrder = 10;

    /// <summary>Makes the root unless it is there already.</summary>
    public static UIManager Ensure() => UIManager.Existing ?? Build().SurviveSceneLoads().Require<UIManager>();

    /// <summary>
    /// Calls Build directly, without Ensure, and you get another tree: the check for an existing
    /// one is only in Ensure.
    /// </summary>
    public static SceneObject Build()
    {
        // The order follows what the layouts need from each other: the home screen takes the sky
        // and both headers, the theme selection the sky, and the customization and match views the
        // currency header.
        var sky = LobbySky.Build().As(out LobbySky lobbySky);
        var currencies = HeaderCurrencyLayout.Build().As(out HeaderCurrencyMenu header);
        var profile = HeaderProfileLayout.Build().As(out HeaderProfile profileHeader);
        var home = MainMenuLayout.Build(lobbySky, profileHeader, header).As(out MainMenu mainMenu);
        var themes = ThemeSelectionLayout.Build(lobbySky).As(out ThemeSelectionMenu themeSelection);
        var shop = ShopMenuLayout.Build().As(out ShopMenu shopMenu);
        var customization = CustomizationLayout.Build(header).As(out CustomizationMenu customizationMenu);
        var footer = FooterLayout.Build().As(out MainFooterMenu footerMenu);
        var match = MatchViews.Build(header);

        // Needs the finished theme selection, since the "OlderSearch" node calls its FindMatch.
        var graph = NavigationTable.Build(themeSelection);
        // Hooked up before the tree is handed out, so the footer hears of each later move. Follow
        // only notes the tab; the footer marks it in its late update.
        graph.Moved += footerMenu.Follow;

        // From the back to the front. The graph finds a view by its name: list it here and in the navigation table.
        return UI.Canvas("UIRoot", SortOrder,
                sky,
                UI.Layer("Screens", home, themes, shop, CustomizationLayout.Background(), customization, RankLayout.Build()),
                PrivateRoomLayout.Build(),
            footer,
                match,
                UI.View(LobbyViews.Category, LobbyViews.Profile, UI.SafeColumn(profile)).Motion(UIMotion.FromTop),
                UI.View(LobbyViews.Category, LobbyViews.Currencies, UI.SafeColumn(currencies)).Motion(UIMotion.FromTop))
            .With(new SettingsMenuView { ButtonSettings = mainMenu.SettingsButton })
            .With(graph, new PopupsMenu(), new AccountCatchUp(), new VideoAdsTest(), new UIManager
            {
                NavigationGraph = graph,
                MainMenu = mainMenu,
                ThemeSelectionMenu = themeSelection,
                m_mainFooterMenu = footerMenu,
                m_shopMenu = shopMenu,
                m_customizationMenu = customizationMenu,
                m_gameplayMenu = Find<GameplayMenu>(),
                RoundScoreMenu = Find<RoundScoreMenu>(),
                m_resultRoundMenu = Find<ResultRoundMenu>(),
                m_transitionMenu = Find<TransitionMenu>(),
                m_newTransitionMenu = Find<NewTransitionMenu>(),
                m_waitIslandEndView = Find<WaitingIslandsEndView>().Object.Require<UIView>(),
                RoundStepMenu = Find<RoundStepMenu>(),
            });

        // Looks among the match views only, hidden ones included. Single throws when a menu is
        // missing or there are two, so a mistake in the layout shows while the root is built.
        T Find<T>()
            where T : class => match.GetAllInChildren<T>(includeInactive: true).Single();
    }
}
