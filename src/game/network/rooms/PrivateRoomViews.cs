namespace Quorvane.Game;

/// <summary>The names of the private room's views, which are also those of their nodes in the navigation graph.</summary>
public static class PrivateRoomViews
{
    /// <summary>Shown with each of the others: it carries the controller.</summary>
    public const string Frame = "PrivateRoom";

    public const string Entrance = "RoomEntrance";
    public const string Room = "Room";
    public const string Settings = "RoomSettings";
    public const string Islands = "RoomIslands";

    public static void AddNodes(NavigationGraph graph)
    {
        Node(Entrance).On(CustomGameController.MatchFoundedEventKey, Room);
        InRoom(Room).On("OnMatchSettings", Settings).On("OnMatchIslands", Islands);
        InRoom(Settings).On("OnBackMatchSettings", Room);
        InRoom(Islands).On("OnBackMatchIslands", Room);

        NavigationNode Node(string view) => graph.Node(view).Shows(LobbyViews.Sky, Frame, view);

        // A room that its guests fill starts by itself, wherever its game master is.
        NavigationNode InRoom(string view) => Node(view)
            .On(CustomGameController.FailedMatchEventKey, Entrance)
            .On(CustomGameController.MatchStartedEventKey, "Search", then: ShowFullRoom);
    }

    private static void ShowFullRoom() =>
        UIManager.Instance.m_newTransitionMenu.OnPlayerListCountChanged(MatchMakingPlayerGatherer.PlayerCount);
}
