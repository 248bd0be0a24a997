namespace Quorvane.Game;

/// <summary>The room's game phase. It travels as the room property "gp".</summary>
public enum GamePhases
{
    /// <summary>No round has started yet.</summary>
    Lobby = 0,

    /// <summary>The game master has asked for the next round and waits for its own update.</summary>
    WaitingStartGame = 1,

    /// <summary>Every group has finished, and the interval runs.</summary>
    CountDownToMatch = RoomPropertyRights.AnnouncedPhase,

    /// <summary>A round is loaded and played.</summary>
    Main = 3,

    /// <summary>The local player's group has finished the round.</summary>
    EndMatch = 4,
    EndGame = 5,
}
