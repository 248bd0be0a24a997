namespace Quorvane.Game;

/// <summary>
/// Stands in for an advertising package. Its one kind of advertisement is the game's own short, skippable video.
/// A show ends in rewarded and then closed, in closed alone, or in show-failed; never within the call.
/// </summary>
public static class AdMediation
{
    public const string EngineVersion = "house-1";

    private static readonly AdError NoInventory = new(1, "There is no advertisement of this kind.");
    private static readonly AdError NotShown = new(2, "The video could not be shown.");

    private static SceneObject? _screen;
    private static bool _isInitialised;

    static AdMediation() => GameLoop.Stopped += Reset;

    /// <summary>Every event, with its data: for diagnostics.</summary>
    public static event Action<AdEvent, object?>? Reported;

    public static event Action<AdPlacement>? RewardedVideoRewarded;

    public static event Action<AdError>? RewardedVideoShowFailed;

    public static event Action? RewardedVideoClosed;

    public static event Action<AdImpression>? ImpressionSuccess;

    /// <summary>Switch it off to see how the game does without a video.</summary>
    public static bool HasVideos { get; set; } = true;

    /// <summary>Makes the next show, and only that one, fail.</summary>
    public static bool FailsNextShow { get; set; }

    /// <summary>A video stands still meanwhile.</summary>
    public static bool IsPaused { get; private set; }

    public static bool IsRewardedVideoAvailable => _isInitialised && HasVideos && _screen.IsGone;

    public static bool IsOfferWallAvailable => false;

    public static bool IsInterstitialReady => false;

    public static void ValidateIntegration()
    {
        if (Catalogue.Load<Template>(RewardedVideoScreen.TemplateKey) is null)
        {
            Debugger.LogError("[Ads] The video screen is not registered.");
        }
    }

    public static void Init(string applicationKey)
    {
        _isInitialised = applicationKey.Length == 8 && applicationKey.All(char.IsAsciiHexDigitLower);
        Report(AdEvent.RewardedVideoAvailabilityChanged, IsRewardedVideoAvailable);
    }

    public static void OnApplicationPause(bool isPaused) => IsPaused = isPaused;

    public static void ShowRewardedVideo()
    {
        if (FailsNextShow || !IsRewardedVideoAvailable)
        {
            FailsNextShow = false;
            Dispatcher.RunOnMainThread(() => Report(AdEvent.RewardedVideoShowFailed, NotShown));
            return;
        }

        _screen = RewardedVideoLayout.Build().Spawn().SurviveSceneLoads();
    }

    public static void ShowOfferWall() => Report(AdEvent.OfferWallShowFailed, NoInventory);

    public static void LoadInterstitial() => Report(AdEvent.InterstitialLoadFailed, NoInventory);

    public static void ShowInterstitial() => Report(AdEvent.InterstitialShowFailed, NoInventory);

    /// <summary>Asks for a banner of the standard size at the bottom of the screen.</summary>
    public static void LoadBanner() => Report(AdEvent.BannerLoadFailed, NoInventory);

    /// <summary>No banner ever loads, so there is none to take away.</summary>
    public static void DestroyBanner()
    {
    }

    internal static void Report(AdEvent adEvent, object? data = null)
    {
        Reported?.Invoke(adEvent, data);
        switch (adEvent, data)
        {
            case (AdEvent.ImpressionSuccess, AdImpression impression):
                ImpressionSuccess?.Invoke(impression);
                break;
            case (AdEvent.RewardedVideoRewarded, AdPlacement placement):
                RewardedVideoRewarded?.Invoke(placement);
                break;
            case (AdEvent.RewardedVideoShowFailed, AdError error):
                RewardedVideoShowFailed?.Invoke(error);
                break;
            case (AdEvent.RewardedVideoClosed, _):
                _screen = null;
                RewardedVideoClosed?.Invoke();
                break;
        }
    }

    private static void Reset()
    {
        (_screen, _isInitialised, HasVideos, FailsNextShow, IsPaused) = (null, false, true, false, false);
        (Reported, RewardedVideoRewarded, RewardedVideoShowFailed, RewardedVideoClosed, ImpressionSuccess) = (null, null, null, null, null);
    }
}
