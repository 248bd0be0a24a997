namespace Quorvane.Contracts;

/// <summary>Why the link to the room server ended. The client and game logic ones are the client's own doing, never a lost connection.</summary>
public enum DisconnectedCause
{
    None = 0,
    ExceptionOnConnect = 1,
    Exception = 2,
    ServerTimeout = 3,
    ClientTimeout = 4,
    DisconnectByServerLogic = 5,
    DisconnectByServerReasonUnknown = 6,
    InvalidAuthentication = 7,
    CustomAuthenticationFailed = 8,
    AuthenticationTicketExpired = 9,
    MaxCcuReached = 10,
    InvalidRegion = 11,
    OperationNotAllowedInCurrentState = 12,
    DisconnectByClientLogic = 13,
    DisconnectByGameLogic = 14,

    /// <summary>The room's master removed the player from its room.</summary>
    RemovedFromRoom = 15,
}
