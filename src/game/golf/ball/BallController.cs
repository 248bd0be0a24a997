namespace Quorvane.Game;

/// <summary>The root of every ball: it shoots, records and replays, and holds the player's record.</summary>
public sealed partial class BallController : Component
{
    public PlayerCompleteInfo PlayerCompleteInfo { get; set; } = new();
}
