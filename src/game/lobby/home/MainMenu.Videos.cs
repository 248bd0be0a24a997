/*
 * Drives the home view's button for free rewards: a gift, then a ladder of videos to watch.
 * UpdateRewardAds reads both from the account and picks the icon and the face. Once the ladder is
 * finished it also starts a countdown, whose end asks the store through CheckVideoAdsRefill and so
 * comes back to UpdateRewardAds.
 */
namespace Quorvane.Game;

public sealed partial class MainMenu
{
    private const int VideoSteps = 3;

    private Routine? _videoCountdown;

    /// <summary>The gift, then one for each number of steps watched.</summary>
    public required Picture?[] m_videoRewardStepIcons { get; init; }

    public required Image m_videoRewardStepIcon { get; init; }

    public required Label m_videoRewardStepCooldown { get; init; }

    /// <summary>The face while it cools down, and the face while something can be had.</summary>
    public required SceneObject[] m_videoRewardButtons { get; init; }

    public void UpdateRewardAds()
    {
        string ladder = m_SDManager.GetSD().VideoAdRewards.Find(entry => entry.PlacementType == PlacementType.HomeScreen).PlaceholderId;
        int watched = Account.GetVideoAdRewardCurrentStep(ladder, slotPosition: -1);
        bool hasGift = CheckFreeCoinsRefil();
        bool isCoolingDown = watched == VideoSteps && !hasGift;
        // Index 0 is the gift and the rest are shifted by one: 0 watched gives 1, 2 gives 3, and 3
        // or more gives 4, so the array needs five entries.
        m_videoRewardStepIcon.Picture = m_videoRewardStepIcons[hasGift ? 0 : Math.Min(watched, VideoSteps) + 1];
        m_videoRewardButtons[0].SetActive(isCoolingDown);
        m_videoRewardButtons[1].SetActive(!isCoolingDown);
        // Runs even while a gift keeps the ready face up, so the countdown is not tied to the
        // visible face.
        if (watched == VideoSteps)
        {
            long refillAt = Account.VideoAdRewards.Find(state => state.PlaceholderId == ladder).RefillAt;
            RestartCountdown(
                ref _videoCountdown, DateTime.UnixEpoch.AddMilliseconds(refillAt), HandleChangeCooldownVideoAdsTime, CheckVideoAdsRefill);
        }
    }

    public void ShowVideoAdsPopup()
    {
        var popup = PopupController.Require(PopupPlayerRewardsVideo.PopupName);
        popup.Object.Require<PopupPlayerRewardsVideo>().OnChangeCurrentStep += _ => UpdateRewardAds();
        popup.Show();
    }

    public void CheckVideoAdsRefill() =>
        Store.CheckCooldownVideoAdsRefill(UpdateRewardAds, PopupController.ShowBackendErrorPopupIfExplained);

    /// <summary>
    /// A gift never claimed is free at once; a claimed one only after its refill time has passed.
    /// </summary>
    public bool CheckFreeCoinsRefil() =>
        Account.FreeGift.ClaimedAt == 0 || DateTime.UnixEpoch.AddMilliseconds(Account.FreeGift.RefillAt) < NetworkTime.UtcTime();

    public void HandleChangeCooldownVideoAdsTime(TimeSpan remaining) =>
        m_videoRewardStepCooldown.Text = TimeUtility.ConvertTimespanToCooldownTime(remaining, CountdownUnitPercent);
}
