namespace Quorvane.Game;

/// <summary>One quest as the service delivers it. Times are Unix seconds.</summary>
public sealed record PlayerQuest
{
    /// <summary>The key for a claim or a reroll.</summary>
    public required string Id { get; init; }
    public required string QuestId { get; init; }
    public int Goal { get; init; }

    /// <summary>What the service has confirmed.</summary>
    public int Progress { get; init; }

    /// <summary>Any text means claimed.</summary>
    public string? ClaimedAt { get; init; }
    public long CreatedAt { get; init; }

    /// <summary>The class name of the tracker that counts for it.</summary>
    public required string EventToTrack { get; init; }
    public bool IsNew { get; init; }
    public long RefillAt { get; init; }
    public long ExpirateAt { get; init; }

    public QuestSystem.Model.RewardData? GetRewards() => null;
}
