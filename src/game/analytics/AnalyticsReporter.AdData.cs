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

        /// <summary>The parameters of <see cref="GameTriggerEvent.OnShowVideoAds"/>, in the order that analytics reads them.</summary>
        public readonly object[] TriggerParameters(string adType) =>
            [timeElapse, adNetworkName, adRevenue, adRevenuePrecision, earnedSoft, earnedHard, earnedItem, adType];

        public void Take(AdImpression impression) =>
            (adNetworkName, adRevenue, adRevenuePrecision) = (impression.AdNetwork, (float)impression.Revenue, impression.Precision);
    }
}
