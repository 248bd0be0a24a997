namespace Quorvane.Game;

/// <summary>Tells the player that the connection to the room is lost for good.</summary>
public sealed class PopupsGameplay : Component
{
    public static void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        // A removal from the room is no lost connection: the phase tells it in words of its own.
        bool isOwnDoing = cause is DisconnectedCause.None or DisconnectedCause.DisconnectByClientLogic
            or DisconnectedCause.DisconnectByGameLogic or DisconnectedCause.RemovedFromRoom;

        // Inside a running round the gameplay phase tries to rejoin, behind a popup of its own.
        if (isOwnDoing || GameManager.Instance.Gameplay.IsReconnecting || BattleVexmoorController.Instance is { IsRoundRunning: true })
        {
            return;
        }

        PopupController.ShowOneButtonPopup("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT", "UI_OK",
            UIManager.Instance.LeaveMatch);
    }

    protected override void OnEnable() => NetworkEvents.DisconnectedFromServerEvent += OnDisconnectedFromServer;

    protected override void OnDisable() => NetworkEvents.DisconnectedFromServerEvent -= OnDisconnectedFromServer;
}
