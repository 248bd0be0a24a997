namespace Quorvane.Game;

// What a disconnect means depends on what went before it.
public static partial class MatchMakingController
{
    private const int RetryOffers = 3;

    private static int _reconnectCount = RetryOffers;
    private static bool _failedToFindAMatch;
    private static bool _searchesAgain;

    public static void OnFailedToConnectToCustomRoom()
    {
        _failedToFindAMatch = true;
        Network.Disconnect(askedByUser: false);
    }

    public static void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        MatchMakingLog($"Disconnected from server, because: {cause}");
        if (cause is not (DisconnectedCause.DisconnectByClientLogic or DisconnectedCause.DisconnectByGameLogic))
        {
            OfferRetry();
        }
        else if (_failedToFindAMatch)
        {
            _failedToFindAMatch = false;
            MatchMakingEvents.NotifyFailedToFindAMatchEvent();
        }
        else if (_searchesAgain)
        {
            FindMatch();
        }
    }

    /// <summary>Leaves a room whose match starts without this player, and repeats the search once the disconnect is reported.</summary>
    internal static void SearchAgain(string why = "The player list was locked without this player")
    {
        MatchMakingLog($"{why}. Searching again");
        _searchesAgain = true;
        Network.Disconnect(askedByUser: false);
        Network.ClearRoomData();
    }

    /// <summary>Leaves a room whose master makes no progress, and searches again at once, passing over it.</summary>
    internal static void LeaveStalledRoom()
    {
        SkipRoom(Network.RoomInformation?.RoomName);
        MatchMakingPlayerGatherer.Reset();
        SearchAgain("The room's master made no progress");
    }

    /// <summary>The room's master removed this player during the search: it searches again at once, passing over that room.</summary>
    internal static void SearchAfterRemoval()
    {
        MatchMakingLog("Removed from the room by its master. Searching again");
        SkipRoom(Network.RoomInformation?.RoomName);
        MatchMakingPlayerGatherer.Reset();
        Network.ClearRoomData();
        FindMatch();
    }

    private static void OfferRetry()
    {
        if (_reconnectCount < 1)
        {
            PopupController.ShowOneButtonPopup(
                Localization.Get("POPUP_NETWORKINGERROR_TITLE"),
                Localization.Get("POPUP_NETWORKINGERROR_TEXT"),
                Localization.Get("UI_OK"),
                ReturnToMainMenu,
                ReturnToMainMenu);
            return;
        }

        PopupController.ShowTwoButtonPopup(
            "Matchmaking Error", "Failed to find a match", "Retry", "Cancel", FindRandomMatch, GiveUp, GiveUp);
        _reconnectCount--;
    }

    private static void GiveUp()
    {
        _reconnectCount = RetryOffers;
        ReturnToMainMenu();
    }

    private static void ReturnToMainMenu()
    {
        Scenes.Load("MainMenu");
        World.Find<NavigationGraph>()?.GoToNodeByName("MainMenu");
    }
}
