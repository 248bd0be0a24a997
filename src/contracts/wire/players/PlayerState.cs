namespace Quorvane.Contracts;

/// <summary>Where a participant is on the way through a match.</summary>
public enum PlayerState
{
    Menu = 0,
    WaitingMatchMaking = 1,
    LoadingLevel = 2,
    LevelLoaded = 3,
    ReadyToStart = 4,
    Playing = 5,
    WaitingEndOfRound = 6,
    WaitingOtherIslands = 7,
    Disconnected = 8,
}
