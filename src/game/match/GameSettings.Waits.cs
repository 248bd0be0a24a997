namespace Quorvane.Game;

// How long the game waits on other players before it counts them as gone. An honest player on a slow machine never meets these.
public sealed partial class GameSettings
{
    /// <summary>
    /// Seconds that a search waits in a room whose master admits no more players, bots or humans, and publishes no final list,
    /// before it asks for the master's role. An honest master admits a bot at least every three seconds.
    /// </summary>
    public float SearchStallSeconds { get; set; } = 15;

    /// <summary>Seconds that a search waits in one room at most before it asks for the role; an honest room fills in about 20.</summary>
    public float SearchRoomSeconds { get; set; } = 60;

    /// <summary>Seconds that a search waits for the role once it asked, before it leaves the room and searches again.</summary>
    public float SearchAskSeconds { get; set; } = 10;

    /// <summary>Seconds for which a search passes over a room that it left or was removed from.</summary>
    public float SearchSkipSeconds { get; set; } = 300;
}
