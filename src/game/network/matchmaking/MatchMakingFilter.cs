namespace Quorvane.Game;

/// <summary>What the current search is for.</summary>
public sealed class MatchMakingFilter
{
    /// <summary>Make a new room instead of joining one.</summary>
    public bool CreateRoom { get; set; }

    /// <summary>The room is for those who know its code: no search finds it, and its game master says when bots come.</summary>
    public bool IsPrivate { get; set; }

    /// <summary>The name of a private room to join; null or empty means none.</summary>
    public string? RoomCode { get; set; }

    /// <summary>The matchmaking id that a room must have, or empty.</summary>
    public string MapID { get; set; } = "0";
}
