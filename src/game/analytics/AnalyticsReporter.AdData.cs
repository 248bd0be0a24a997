namespace Quorvane.Game;

public sealed partial class AnalyticsReporter
{
    /// <summary>What a screen collects about a rewarded video before it raises <see cref="GameTriggerEvent.OnShowVideoAds"/>.</summary>
    public struct AnalyticsData
    {
        public string adNetworkName;
        public string adRevenuePrecision;
        public string earnedItem;
        public string adType;

        /// <summary>Seconds since the video before.</summary>
        public int timeElapse;
        public int earnedSoft;
        public int earnedHard;
        public float adRevenue;
    }
}
