namespace Quorvane.Game;

/// <summary>Loading the lobby's scene always ends on the home view, whichever match view was up.</summary>
public sealed class LobbyEntrance : Component
{
    protected override void OnStart()
    {
        var graph = UIRoot.Ensure().NavigationGraph;
        if (graph.Current?.Views.Contains(LobbyViews.Sky) != true)
        {
            graph.GoToNodeByName(NavigationTable.Home);
        }
    }
}
