namespace Quorvane.Contracts;

/// <summary>The videos watched for one placement and slot.</summary>
public struct VideoAdRewardsState
{
    public string PlaceholderId;
    public int ViewCount;
    public int? SlotPosition;
    public long LastViewTime;
    public long LastClaimTime;
    public long RefillAt;
}
