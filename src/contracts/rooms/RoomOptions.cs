namespace Quorvane.Contracts;

/// <summary>How a room is made.</summary>
public sealed record RoomOptions
{
    /// <summary>0 means no limit.</summary>
    public byte MaxPlayers { get; init; }

    /// <summary>Whether a random join may land here.</summary>
    public bool IsVisible { get; init; } = true;

    public bool IsOpen { get; init; } = true;

    /// <summary>How long the seat of a member that is away is kept.</summary>
    public int PlayerTtlMilliseconds { get; init; }

    /// <summary>How long the room outlives its last active member.</summary>
    public int EmptyRoomTtlMilliseconds { get; init; }

    /// <summary>The properties that a random join may ask for.</summary>
    public string[] LobbyKeys { get; init; } = [];
}
