using static Quorvane.Game.LobbyViews;

namespace Quorvane.Game;

/// <summary>The whole navigation graph: what each node shows, and where each UI event leads from it.</summary>
public static class NavigationTable
{
    public const string Home = "MainMenu";

    public static NavigationGraph Build(ThemeSelectionMenu themes)
    {
        var graph = new NavigationGraph();

        graph.Node("Loading").On("LoadingDone", Home);

        Tab(Home, LobbyViews.Home).Closes(MatchCategory)
            .On("SelectTheme", "Themes")
            .On("FtueStartGameNewTransition", "Search")
            .On("FtueStartGame", "OlderSearch");
        Tab("Shop", Shop);
        Tab("Customization", CustomizationBackground, Customization);
        Tab("Rank", Rank);
        graph.Node("Themes").Shows(Sky, Themes, Profile, Currencies, ReturnFooter)
            .On("SwitchToHome", Home)
            .On("StartGameNewTransition", "Search")
            .On("StartGame", "OlderSearch");

        Match("Search", "NewTransition");
        Match("OlderSearch", "Matchmaking").OnEnter(themes.FindMatch).On("HideMatchmakingMenu", "Island");
        Match("OlderGetReady", "Transition");
        Match("Covered", "FadeInOut").On("EndFade", "Island");
        Match("Island");
        Match("Round", "GameplayMain");
        graph.Node("Result").Shows("PlayerRewardsContent", Currencies).Closes(MatchCategory);

        return graph;

        NavigationNode Tab(string name, params ReadOnlySpan<string> views)
        {
            var node = graph.Node(name).Shows(Sky, Profile, Currencies, Footer).Shows(views);
            (string Event, string Target)[] tabs =
                [("SwitchToHome", Home), ("SwitchToShop", "Shop"), ("SwitchToCustomization", "Customization"), ("SwitchToRank", "Rank")];
            foreach (var (uiEvent, target) in tabs.Where(tab => tab.Target != name))
            {
                node.On(uiEvent, target);
            }

            return node;
        }

        NavigationNode Match(string name, params ReadOnlySpan<string> views) => graph.Node(name).Shows(views)
            .On("StartFadeIn", "Covered")
            .On("NewTransition", "Search")
            .On("GetReady", "OlderGetReady")
            .On("CountDownStarted", "Round")
            .On("OnResultMatch", "Result")
            .On("OnResultMatchTransition", "Result");
    }
}
