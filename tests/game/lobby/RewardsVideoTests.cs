/*
 * Plays through the ladder of rewarded videos: a video that pays nothing, the last step, and the
 * refill of an exhausted ladder. A test puts the watched steps into the account with Watched
 * before Open shows the popup. Videos run on the ad screen, and the scripted backend answers the
 * calls that follow, after which the tests read the state of the step buttons.
 */
namespace Quorvane.Game.Tests;

public sealed class RewardsVideoTests : ProgressionTest
{
    private const string Ladder = "HomeScreenRewards";

    /// <summary>
    /// Counts the OnShowVideoAds triggers, which must stay at zero for a video that fails or is
    /// skipped.
    /// </summary>
    private int _reports;

    public RewardsVideoTests()
    {
        UIRoot.Ensure();
        AdMediation.Init("b3f27a91");
        QulTriggerManager.AddEvent(GameTriggerEvent.OnShowVideoAds, _ => _reports++);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoThatPaysNothingLeavesTheLadderAsItWas(bool failsToShow)
    {
        var popup = Open();
        // Applies to a single show, so the click at the end of the test opens the ad screen in
        // both cases.
        AdMediation.FailsNextShow = failsToShow;
        popup.OnClickRewardVideo(0);
        // The popup may not be closed while a video is pending, and that holds even when the show
        // is about to fail.
        Assert.False(popup.m_closeButton.Interactable);
        // A show that fails may leave no screen to find, hence the conditional call.
        World.Find<RewardedVideoScreen>()?.SkipButton.Click();
        Host.StepSeconds(1);

        var step = popup.m_rewardButtons[0];
        Assert.Equal(
            (true, true, false, 0, 0),
            (popup.m_closeButton.Interactable, step.collectButton.Object.ActiveInHierarchy && step.collectButton.Interactable,
                step.collectingText.ActiveSelf, Backend.Waiting, _reports));
        // Clicking the same step again must start a video, which proves that the first attempt
        // used nothing up.
        popup.OnClickRewardVideo(0);
        Assert.NotNull(World.Find<RewardedVideoScreen>());
    }

    [Fact]
    public void TheLastStepEndsTheLadderAndCountsDownToItsRefill()
    {
        // Slots 0 and 1 are watched, which leaves slot 2, the last of the three, to be clicked.
        Store.accountData = Store.accountData with { VideoAdRewards = Watched(2, refillAt: NetworkTime.UtcTimestamp() + 60_000) };
        var popup = Open();
        popup.OnClickRewardVideo(2);
        // One second more than the video's length lets it play to its end, so the reward is
        // requested.
        Host.StepSeconds(RewardedVideoScreen.Seconds + 1);
        // The server's answer carries the third view; the ladder's finished state comes from this
        // account.
        var account = Store.accountData with { VideoAdRewards = Watched(3, refillAt: NetworkTime.UtcTimestamp() + 60_000) };
        Backend.Answer(ScriptedBackend.Result(new RewardsResponse
        {
            Account = account, Inventory = Store.inventoryData, Rewards = new RewardsWon { Currencies = [], Items = [] },
        }));
        World.Find<LootboxRewardPopup>()!.HidePopup(dueToError: false);
        Host.StepSeconds(3);

        Assert.All(popup.m_rewardButtons, step => Assert.True(step.collectedText.ActiveSelf));
        // With all steps collected the popup can be closed, the padlock is hidden and the cooldown
        // is shown.
        Assert.Equal(
            (true, false, true), (popup.m_closeButton.Interactable, popup.m_padLock.ActiveSelf, popup.m_rewardCooldown.ActiveSelf));
        Assert.Empty(Host.TakeErrors());
    }

    [Fact]
    public void AnExhaustedLadderThatRefillsWhileOpenStartsAgainAtItsFirstStep()
    {
        Store.accountData = Store.accountData with { VideoAdRewards = Watched(3, refillAt: NetworkTime.UtcTimestamp() + 2000) };
        var popup = Open();
        int? announced = null;
        popup.OnChangeCurrentStep += step => announced = step;
        Assert.All(popup.m_rewardButtons, step => Assert.True(step.collectedText.ActiveSelf));

        // Three seconds carry the clock past the refill due after two, and the answer then
        // delivers an account with no watched steps.
        Host.Clock.Advance(TimeSpan.FromSeconds(3));
        Backend.Answer(ScriptedBackend.Result(new AccountStateResponse { Account = Store.accountData with { VideoAdRewards = [] } }));

        // Only the first step can be collected; the other two wait as unavailable.
        Assert.Equal(
            [(true, false), (false, true), (false, true)],
            popup.m_rewardButtons.Select(step => (step.collectButton.Object.ActiveInHierarchy, step.unavailableObj.ActiveSelf)));
        // The announced step counts from 1, although slots count from 0.
        Assert.Equal((1, false), (announced, popup.m_rewardCooldown.ActiveSelf));
    }

    /// <summary>
    /// Marks the slots from 0 up to steps - 1 as viewed once, all with the same refill time:
    /// Watched(2, t) gives slots 0 and 1.
    /// </summary>
    private static List<VideoAdRewardsState> Watched(int steps, long refillAt) => [.. Enumerable.Range(0, steps).Select(slot =>
        new VideoAdRewardsState { PlaceholderId = Ladder, ViewCount = 1, SlotPosition = slot, RefillAt = refillAt })];

    private PopupPlayerRewardsVideo Open()
    {
        var popup = PopupController.ShowPopup(PopupPlayerRewardsVideo.PopupName)!.Object.Require<PopupPlayerRewardsVideo>();
        Host.StepSeconds(1);
        return popup;
    }
}
