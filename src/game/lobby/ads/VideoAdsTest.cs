/*
 * Starts AdMediation with the key from the build info, logs the events it reports and passes
 * application pauses on to it. The static methods are actions to call by hand; those that show an
 * ad go through ShowIf, which writes a log line when none is available.
 */
namespace Quorvane.Game;

/// <summary>Starts the advertising package, logs all that it reports, and has actions for trying it by hand.</summary>
public sealed class VideoAdsTest : Component
{
    public const string ApplicationKeySetting = "client.ads.appKey";

    public static void ShowRewardVideoAds() =>
        ShowIf(AdMediation.IsRewardedVideoAvailable, AdMediation.ShowRewardedVideo, "rewarded video");

    public static void ShowOfferWall() => ShowIf(AdMediation.IsOfferWallAvailable, AdMediation.ShowOfferWall, "offer wall");

    public static void LoadInterstitial() => AdMediation.LoadInterstitial();

    public static void ShowInterstitial() => ShowIf(AdMediation.IsInterstitialReady, AdMediation.ShowInterstitial, "interstitial");

    public static void LoadBannerButton() => AdMediation.LoadBanner();

    public static void DestroyBannerButton() => AdMediation.DestroyBanner();

    protected override void OnEnable() => AdMediation.Reported += LogEvent;

    protected override void OnStart()
    {
        AdMediation.ValidateIntegration();
        Log.Info($"[Ads] Engine version {AdMediation.EngineVersion}");
        AdMediation.Init(BuildTool.BuildInfo.GetString(ApplicationKeySetting, ""));
    }

    /// <summary>
    /// Passes both values on, so AdMediation hears of the return as well as of the pause.
    /// </summary>
    protected override void OnSuspend(bool isSuspended)
    {
        Log.Info($"[Ads] Application paused: {isSuspended}");
        AdMediation.OnApplicationPause(isSuspended);
    }

    /// <summary>
    /// Null data adds nothing to the line, which then holds just the event's name.
    /// </summary>
    private static void LogEvent(AdEvent adEvent, object? data) => Log.Info($"[Ads] {adEvent} {data}");

    /// <summary>
    /// Availability is read by the caller, before this runs; show is a method reference and runs
    /// only when that value was true.
    /// </summary>
    private static void ShowIf(bool isAvailable, Action show, string kind)
    {
        if (isAvailable)
        {
            show();
        }
        else
        {
            Log.Info($"[Ads] No {kind} is available.");
        }
    }
}
