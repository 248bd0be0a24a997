/*
 * Runs one rewarded video from tap to report. Show disables the button and starts the video, and a
 * finished video raises Rewarded, whose listener claims the reward and answers with Granted or
 * Refused. A video that fails or is closed early just gives the button back. The report needs both
 * the granted reward and the network's impression data, which arrive separately, so OnUpdate waits
 * for the two flags and then sends it once.
 */
namespace Quorvane.Game;

/// <summary>A chest popup's video button: it shows the video, stays off until that is settled, and reports the view.</summary>
public sealed class ChestVideo(Button button, string adType) : Component
{
    // A field, so that the popup can write down what was earned.
    public AnalyticsReporter.AnalyticsData m_analyticsData =
        new() { adNetworkName = "", adRevenuePrecision = "", earnedItem = "", adType = "" };

    private bool m_readyToSendAnalyticsEvent;
    private bool m_adUImpressionSuccess;
    /// <summary>
    /// True from Show until the video is rewarded, fails or is closed. It tells OnClosed whether
    /// the button is still to be given back.
    /// </summary>
    private bool _isWatching;

    /// <summary>The video was seen to its end. Claim its reward, then call <see cref="Granted"/> or <see cref="Refused"/>.</summary>
    public event Action? Rewarded;

    public static VideoAdRewardData Placement(PlacementType type) =>
        StaticDataManager.Current.GetSD().VideoAdRewards.Find(placement => placement.PlacementType == type);

    public void Show()
    {
        if (!AdMediation.IsRewardedVideoAvailable)
        {
            PopupController.ShowOneButtonPopup("Video Ads", "No video ads available to watch. Try again later.", "ok");
            return;
        }

        (_isWatching, button.Interactable) = (true, false);
        // The button and flag are set before this call, so that a failure reported from within it
        // still turns the button on again.
        AdMediation.ShowRewardedVideo();
    }

    /// <summary>
    /// The caller decides whether another video may follow; if not, the button stays off.
    /// </summary>
    public void Granted(bool offersAnother) => (m_readyToSendAnalyticsEvent, button.Interactable) = (true, offersAnother);

    public void Refused(CloudError error)
    {
        PopupController.ShowBackendErrorPopupIfExplained(error);
        PlayerDataController.Instance.CatchUpWithServer();
        button.Interactable = true;
    }

    protected override void OnEnable()
    {
        // These events belong to AdMediation and not to this button, so OnDisable has to remove
        // each handler added here, or a hidden popup would go on reacting.
        AdMediation.RewardedVideoRewarded += OnRewarded;
        AdMediation.RewardedVideoShowFailed += OnShowFailed;
        AdMediation.RewardedVideoClosed += OnClosed;
        AdMediation.ImpressionSuccess += OnImpression;
    }

    protected override void OnDisable()
    {
        AdMediation.RewardedVideoRewarded -= OnRewarded;
        AdMediation.RewardedVideoShowFailed -= OnShowFailed;
        AdMediation.RewardedVideoClosed -= OnClosed;
        AdMediation.ImpressionSuccess -= OnImpression;
    }

    protected override void OnUpdate()
    {
        if (m_readyToSendAnalyticsEvent && m_adUImpressionSuccess)
        {
            (m_readyToSendAnalyticsEvent, m_adUImpressionSuccess) = (false, false);
            HandleAnalytics(m_analyticsData);
        }
    }

    private void OnRewarded(AdPlacement placement)
    {
        // Cleared before listeners run, so that a close event after the reward leaves the button
        // off until the claim is settled.
        _isWatching = false;
        m_analyticsData.timeElapse = UIManager.Instance.NoteVideoWatched();
        Rewarded?.Invoke();
    }

    private void OnShowFailed(AdError error) => OnClosed();

    private void OnClosed()
    {
        // Closed early, false | true turns the button on. After a reward, _isWatching is false and
        // the button keeps whatever Granted or Refused gave it.
        button.Interactable |= _isWatching;
        _isWatching = false;
    }

    private void OnImpression(AdImpression impression)
    {
        m_analyticsData.Take(impression);
        m_adUImpressionSuccess = true;
    }

    private void HandleAnalytics(AnalyticsReporter.AnalyticsData view)
    {
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnShowVideoAds, view.TriggerParameters(adType));
        Debugger.Log(
            $"[DNA] Notification Event. \n Type: {GameTriggerEvent.OnShowVideoAds} \n TimeElapse: {view.timeElapse}"
            + $"\n AdNetworkName: {view.adNetworkName}\n AdRevenue: {view.adRevenue}\n AdRevenuePrecision: {view.adRevenuePrecision}"
            + $"\n EarnedSoft: {view.earnedSoft}\n EarnedHard: {view.earnedHard}\n EarnedItem: {view.earnedItem}\n AdType: {adType}");
    }
}
