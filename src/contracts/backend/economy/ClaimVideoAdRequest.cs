namespace Quorvane.Contracts;

/// <summary>Claims the reward of a watched video.</summary>
public struct ClaimVideoAdRequest
{
    public string? DataVersion;
    public string PlaceholderId;

    /// <summary>The chest slot, or the step of the home screen's ladder.</summary>
    public int? SlotPosition;

    /// <summary>The chest that an extra card is claimed for.</summary>
    public string? TimedBoxId;
}
