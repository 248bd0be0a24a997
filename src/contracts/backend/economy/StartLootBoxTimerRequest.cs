namespace Quorvane.Contracts;

/// <summary>Starts the countdown of the chest in a slot.</summary>
public struct StartLootBoxTimerRequest
{
    public string? DataVersion;
    public int SlotPosition;
}
