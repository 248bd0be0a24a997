namespace Quorvane.Game;

/// <summary>Tells the player of a lost server connection and of a failed search.</summary>
public sealed class PopupsMenu : Component
{
    private UIPopup? _failure;

    public void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        // A battle has popups of its own for this, and so has a device without a network.
        bool isToldElsewhere = Scenes.IsLoaded(GolfScenes.Gameplay) || Device.Reachability == Reachability.None;
        // A removal from a room is the phase's to tell, without blaming the network.
        if (!isToldElsewhere && cause is not (DisconnectedCause.DisconnectByClientLogic or DisconnectedCause.DisconnectByGameLogic
            or DisconnectedCause.RemovedFromRoom))
        {
            PopupController.ShowPopup("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT");
        }
    }

    /// <summary>
    /// A failed join by code, told by why the room refused it: only a code that names no open room is said to name none. A second
    /// failure while the first message is still up shows no second popup over it.
    /// </summary>
    public void OnFailedToFindAMatch()
    {
        var (title, text) = FailureTerms(NetworkEvents.TakeCustomRoomRefusal());
        if (_failure is not { IsVisible: true, IsHiding: false })
        {
            _failure = PopupController.ShowPopup(title, text);
        }
    }

    private static (string Title, string Text) FailureTerms(RoomRefusal refusal) => refusal switch
    {
        RoomRefusal.Full => ("POPUP_ROOM_FULL_TITLE", "POPUP_ROOM_FULL_TEXT"),
        RoomRefusal.TooManyNames => ("POPUP_ROOM_TOO_MANY_CODES_TITLE", "POPUP_ROOM_TOO_MANY_CODES_TEXT"),
        RoomRefusal.ServerFull => ("POPUP_ROOM_SERVER_FULL_TITLE", "POPUP_ROOM_SERVER_FULL_TEXT"),
        _ => ("POPUP_MATCHMAKING_FAILURE_TITLE", "POPUP_MATCHMAKING_FAILURE_TEXT"),
    };

    protected override void OnEnable()
    {
        NetworkEvents.DisconnectedFromServerEvent += OnDisconnectedFromServer;
        MatchMakingEvents.FailedToFindAMatchEvent += OnFailedToFindAMatch;
    }

    protected override void OnDisable()
    {
        NetworkEvents.DisconnectedFromServerEvent -= OnDisconnectedFromServer;
        MatchMakingEvents.FailedToFindAMatchEvent -= OnFailedToFindAMatch;
    }
}
