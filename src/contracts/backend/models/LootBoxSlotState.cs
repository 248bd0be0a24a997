namespace Quorvane.Contracts;

/// <summary>A slot for a timed chest.</summary>
public struct LootBoxSlotState
{
    /// <summary>Empty or absent when the slot is free.</summary>
    public string? ItemId;

    public Rarity Rarity;

    /// <summary>When the countdown started, or 0 while it has not.</summary>
    public long OpenedAt;

    /// <summary>Milliseconds.</summary>
    public long Duration;

    public long ClaimedAt;
    public bool SpeedUp;
    public bool? ShowVideoAd;
}
