using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quorvane.Contracts;

/// <summary>A place where a video is offered for a reward. Durations are milliseconds.</summary>
public struct VideoAdRewardData
{
    public string PlaceholderId;
    public int ViewLimit;
    public int ResetTime;
    public int CooldownBetweenViews;
    public int TimeToReduce;
    public List<RewardData> Rewards;
    public List<string> Segments;
    public PlacementType PlacementType;
}

/// <summary>Where a video is offered.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PlacementType
{
    HomeScreen,
    PlayerRewards,
    ReduceTimedLootBox,
    ExtraItemTimedLootBox,
}
