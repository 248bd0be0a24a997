namespace Quorvane.Contracts;

/// <summary>Opens the chest in a slot.</summary>
public struct OpenTimedLootBoxRequest
{
    public string? DataVersion;
    public int SlotPosition;

    /// <summary>The player agrees to pay gems for the time that is left.</summary>
    public bool? IsSpeedUp;
}
