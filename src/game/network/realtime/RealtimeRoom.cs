namespace Quorvane.Game;

/// <summary>A member of a room, as this client knows it.</summary>
public sealed record RealtimePlayer(int Actor, string NickName, PropertyTable Properties);

/// <summary>The member who wrote a room's key, and whether it was the room's master when it did; it may have left since.</summary>
public readonly record struct KeyWriter(int Writer, bool IsByMaster);

/// <summary>A room as this client knows it. It changes only by what the server reports, also for this client's own requests.</summary>
public sealed class RealtimeRoom
{
    public required string Name { get; init; }

    public required int LocalActor { get; init; }

    public int MasterActor { get; internal set; }

    public required RoomAttributes Attributes { get; set; }

    public required PropertyTable Properties { get; init; }

    /// <summary>Who last wrote each of the properties, as the server vouches for it.</summary>
    public Dictionary<string, KeyWriter> Writers { get; } = new(StringComparer.Ordinal);

    /// <summary>By actor number, the local player included.</summary>
    public SortedList<int, RealtimePlayer> Players { get; } = [];

    public RealtimePlayer LocalPlayer => Players[LocalActor];

    /// <summary>The secret that reclaims the seat. Never log or show it.</summary>
    internal byte[] Token { get; init; } = [];
}
