/*
 * Builds the graph that decides which views are up and which UI event leads to which node. The
 * local helpers Tab and Match give their nodes the views and edges that such nodes share, and
 * Build adds what is particular to each. Nodes and events are tied together by plain strings, so a
 * renamed node or event has to be changed at each edge and sender as well.
 */
using static Quorvane.Game.LobbyViews;

namespace Quorvane.Game;

/// <summary>The whole navigation graph: what each node shows, and where each UI event leads from it.</summary>
public static class NavigationTable
{
    /// <summary>
    /// The node's name, not the view's: the view that it shows is LobbyViews.Home,
    /// "MainMenuContent".
    /// </summary>
    public const string Home = "MainMenu";
    public const string Round = "Round";

    public static NavigationGraph Build(ThemeSelectionMenu themes)
    {
        var graph = new NavigationGraph();

        graph.Node("Loading").On("LoadingDone", Home);

        Tab(Home, LobbyViews.Home).Closes(MatchCategory).OnEnter(() => UIManager.Instance.OnArrivedHome())
            .On("SelectTheme", "Themes")
            .On("FtueStartGameNewTransition", "Search")
            .On("FtueStartGame", "OlderSearch");
        // The names of these three nodes must equal members of MainFooterMenu.TabSection, because
        // the footer's Follow parses them to find the tab to mark. Home is no such member and is
        // compared there by its constant.
        Tab("Shop", Shop);
        Tab("Customization", CustomizationBackground, Customization);
        Tab("Rank", Rank);
        graph.Node("Themes").Shows(Sky, Themes, Profile, Currencies, ReturnFooter)
            .On("SwitchToHome", Home)
            .On("SwitchToCustomization", "Customization")
            .On("StartGameNewTransition", "Search")
            .On("StartGame", "OlderSearch")
            .On("PrivateRoom", PrivateRoomViews.Entrance);
        PrivateRoomViews.AddNodes(graph);

        Match("Search", MatchViews.NewTransition, MatchViews.RoundSteps);
        // Shows no view of its own; arriving here is what starts the older menu's search.
        Match("OlderSearch").OnEnter(themes.FindMatch).On("HideMatchmakingMenu", "Island");
        Match("OlderGetReady", MatchViews.OlderTransition, MatchViews.RoundSteps);
        Match("Island");
        Match(Round)
            .On("GameStarted", () => graph.Show(MatchViews.Go))
            .On("OnWaitingForPlayers", ShowWaitingForPlayers)
            .On("GameEnded", () => graph.Hide(MatchViews.WaitingForPlayers))
            .On("OnUpdateLeaderboard", "Cut");
        Match("Cut", MatchViews.Leaderboard, MatchViews.RoundScore, MatchViews.RoundSteps);
        // Made without Match, so it lacks the shared match edges: a late "EndFade" or "GetReady"
        // finds none here to lead the player off the result.
        graph.Node("Result").Shows(MatchViews.Result, Currencies).Closes(MatchCategory);

        // The overlay is not closed here: the cover takes it away once it hides it.
        graph.Node("Covered").Shows(MatchViews.Cover, MatchViews.NewTransition, MatchViews.RoundSteps).On("EndFade", "Island");
        graph.Node("OlderCovered").Shows(MatchViews.Cover).On("EndFade", "Island").On("OnResultMatch", "Result");

        // The test scene brings its own overlay.
        graph.Node("Bare").Closes(MatchCategory);
        graph.Anywhere.On(TestGameplayButton.HideEvent, "Bare");

        return graph;

        NavigationNode Tab(string name, params ReadOnlySpan<string> views)
        {
            var node = graph.Node(name).Shows(Sky, Profile, Currencies, Footer).Shows(views);
            (string Event, string Target)[] tabs =
                [("SwitchToHome", Home), ("SwitchToShop", "Shop"), ("SwitchToCustomization", "Customization"), ("SwitchToRank", "Rank")];
            // A tab has no edge to itself, so its own event does nothing while it is open. "Shop"
            // gets edges for home, customization and rank, but none for "SwitchToShop".
            foreach (var (uiEvent, target) in tabs.Where(tab => tab.Target != name))
            {
                node.On(uiEvent, target);
            }

            return node;
        }

        // The cover must keep the overlay that is already up, so the target of "StartFadeIn"
        // depends on the views: "Search" has NewTransition and goes to "Covered", while "Round"
        // has none and goes to "OlderCovered".
        NavigationNode Match(string name, params ReadOnlySpan<string> views) => graph.Node(name).Shows(views).Closes(MatchCategory)
            .On("StartFadeIn", views.Contains(MatchViews.NewTransition) ? "Covered" : "OlderCovered")
            .On("EndFade", "Island")
            .On("NewTransition", "Search")
            .On("GetReady", "OlderGetReady")
            .On("CountDownStarted", "Round")
            .On("OnResultMatch", "Result")
            .On("OnResultMatchTransition", "Result");

        // After a time-out the event comes too, when nobody is playing any more.
        void ShowWaitingForPlayers()
        {
            // Also false when there is no controller at all.
            if (BattleVexmoorController.Instance is { GameStarted: true })
            {
                graph.Show(MatchViews.WaitingForPlayers);
            }
        }
    }
}
