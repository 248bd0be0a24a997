/*
 * Takes one video from the click to the claimed reward and its analytics. OnClickRewardVideo locks
 * the popup, starts the video and a routine that waits to report it. The reward event starts
 * ReceiveRewardsOnCloseVideo, which claims once the video has closed; a close without a reward
 * just restores the ladder. GivePlayerRewards then shows the winnings and hands over to
 * UpdateStateAfterWatch.
 */
namespace Quorvane.Game;

// One video: showing it, claiming its reward, and reporting it.
public sealed partial class PopupPlayerRewardsVideo
{
    private const string AdType = "Home Screen";

    private AnalyticsReporter.AnalyticsData m_analyticsData;
    private Routine? _analytics;
    private int m_watchingSlotPosition;
    private bool m_readyToSendAnalyticsEvent;
    private bool m_adUImpressionSuccess;
    private bool m_showingVideo;
    private bool _wasRewarded;

    private RewardButton Watched => m_rewardButtons[m_watchingSlotPosition];

    public void OnClickRewardVideo(int index)
    {
        if (m_locked)
        {
            return;
        }

        // The index serves for the button, the reward and the slot sent to the server alike, so
        // the three must keep the same order.
        m_watchingSlotPosition = index;
        m_analyticsData = new() { adNetworkName = "", adRevenuePrecision = "", earnedItem = "", adType = AdType };
        if (!AdMediation.IsRewardedVideoAvailable)
        {
            PopupController.ShowOneButtonPopup("Video Ads", "No video ads available to watch. Try again later.", "ok");
            return;
        }

        (m_showingVideo, _wasRewarded) = (true, false);
        AdMediation.ShowRewardedVideo();
        // The outcome of a show is never reported within the call, so the lock and the collecting
        // look are in place before a handler can undo them.
        LockPopup(true);
        Watched.ShowCollecting();
        _analytics = StartRoutine(SendAnalyticsWhenComplete());
    }

    private void OnImpressionSuccess(AdImpression impression)
    {
        m_analyticsData.Take(impression);
        m_adUImpressionSuccess = true;
    }

    private void OnVideoRewarded(AdPlacement placement)
    {
        _wasRewarded = true;
        StartRoutine(ReceiveRewardsOnCloseVideo());
    }

    /// <summary>
    /// A failed show brings no closed event, so it is treated as a video closed without a reward.
    /// </summary>
    private void OnVideoShowFailed(AdError error) => OnVideoClosed();

    private void OnVideoClosed()
    {
        m_showingVideo = false;
        // With a reward the popup stays locked, because the claim is still to come and the waiting
        // routine carries on from here.
        if (!_wasRewarded)
        {
            EndAnalytics();
            LockPopup(false);
            // Turns the button from collecting back to available.
            InitialSetup();
        }
    }

    private IEnumerator ReceiveRewardsOnCloseVideo()
    {
        // The reward is reported before the video closes, so the claim waits until its screen is
        // gone.
        yield return Wait.While(() => m_showingVideo);
        m_analyticsData.timeElapse = UIManager.Instance.NoteVideoWatched();
        Watched.m_loadingObj.SetActive(true);
        Store.CollectRewardsVideo(m_watchingSlotPosition, m_placeholderId, OnClaimed, OnRefused, chestID: "");

        void OnClaimed(RewardsWon rewards)
        {
            Watched.m_loadingObj.SetActive(false);
            GivePlayerRewards(rewards);
            m_headerCurrency.SetInstantCurrencyValue(Store.inventoryData.Currencies);
        }

        void OnRefused(CloudError error)
        {
            Watched.m_loadingObj.SetActive(false);
            EndAnalytics();
            RecoverFrom(error, SetupAll);
        }
    }

    private void GivePlayerRewards(RewardsWon rewards)
    {
        ReadVideoStates();
        // A first bundle with a non-empty id means a chest, and the step then advances when its
        // reveal is done. A missing or empty list, or an empty id, leads to the currencies.
        if (m_videoData.Rewards[m_watchingSlotPosition].Bundles is [{ Length: > 0 } chest, ..])
        {
            var reveal = LootboxRewardPopup.Create();
            reveal.ShowPopup(BundleOf(chest).Rarity ?? Rarity.Common, chest, position: -1, isShopChest: false);
            reveal.SetupPopup(rewards, UpdateStateAfterWatch);
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnChestOpened, chest, rewards.Items, false, 0, 0, 0);
            m_analyticsData.earnedItem = chest;
        }
        else
        {
            var coins = FirstOf(rewards, Currency.Soft);
            // Coins are preferred and gems used only if there are none: 50 coins are reported as
            // (50, 0), 5 gems as (0, 5). With neither, the amount is 0 and so are both numbers.
            var won = coins.Amount != 0 ? coins : FirstOf(rewards, Currency.Hard);
            (m_analyticsData.earnedSoft, m_analyticsData.earnedHard) = won.Currency == Currency.Soft ? (won.Amount, 0) : (0, won.Amount);
            m_headerCurrency.AddCurrency(won, Watched.particleRef, onFinished: UpdateStateAfterWatch);
        }

        // Set after the earnings are filled in, since the waiting routine reads them as soon as
        // both flags are up.
        m_readyToSendAnalyticsEvent = true;
    }

    private IEnumerator SendAnalyticsWhenComplete()
    {
        // The impression and the claimed reward arrive independently, so the report waits for
        // both, in whichever order they come.
        yield return Wait.Until(() => m_readyToSendAnalyticsEvent && m_adUImpressionSuccess);
        var values = m_analyticsData.TriggerParameters(m_analyticsData.adType);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnShowVideoAds, values);
        Debugger.Log($"[Ads] Video watched: {string.Join(", ", values)}");
        m_readyToSendAnalyticsEvent = m_adUImpressionSuccess = false;
    }

    private void EndAnalytics()
    {
        // The impression may already have raised its flag, so clearing both keeps it from counting
        // towards the next video.
        StopRoutine(_analytics);
        m_readyToSendAnalyticsEvent = m_adUImpressionSuccess = false;
    }
}
