namespace Quorvane.Game;

/// <summary>Where this client is in the life of a round.</summary>
public enum GameState
{
    Idle = 0,
    LoadingLevel = 1,
    CountDown = 2,

    /// <summary>Balls may be shot.</summary>
    Main = 3,
    Finished = 4,
}
