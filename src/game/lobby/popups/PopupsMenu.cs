namespace Quorvane.Game;

/// <summary>Tells the player of a lost server connection and of a failed search.</summary>
public sealed class PopupsMenu : Component
{
    private UIPopup? _failure;

    public void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        // A battle has popups of its own for this, and so has a device without a network.
        bool isToldElsewhere = Scenes.IsLoaded(GolfScenes.Gameplay) || Device.Reachability == Reachability.None;
        if (!isToldElsewhere && cause is not (DisconnectedCause.DisconnectByClientLogic or DisconnectedCause.DisconnectByGameLogic))
        {
            PopupController.ShowPopup("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT");
        }
    }

    /// <summary>A failed join by code: a second one while the first message is still up shows no second popup over it.</summary>
    public void OnFailedToFindAMatch()
    {
        if (_failure is not { IsVisible: true, IsHiding: false })
        {
            _failure = PopupController.ShowPopup("POPUP_MATCHMAKING_FAILURE_TITLE", "POPUP_MATCHMAKING_FAILURE_TEXT");
        }
    }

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
