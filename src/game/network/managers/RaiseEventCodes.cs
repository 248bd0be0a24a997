namespace Quorvane.Game;

/// <summary>The event codes that the manager keeps for networked objects. All others belong to the game.</summary>
public enum RaiseEventCodes : byte
{
    OnlineBehaviourMessageEventCode = 190,
    InstantiateOnlineObjectEventCode = 191,
    DestroyOnlineObjectEventCode = 192,
}
