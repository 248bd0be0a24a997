namespace Quorvane.Game.Tests;

public sealed class RewardsVideoTests : ProgressionTest
{
    private const string Ladder = "HomeScreenRewards";

    private int _reports;

    public RewardsVideoTests()
    {
        AdMediation.Init("b3f27a91");
        QulTriggerManager.AddEvent(GameTriggerEvent.OnShowVideoAds, _ => _reports++);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoThatPaysNothingLeavesTheLadderAsItWas(bool failsToShow)
    {
        var popup = Open();
        AdMediation.FailsNextShow = failsToShow;
        popup.OnClickRewardVideo(0);
        Assert.False(popup.m_closeButton.Interactable);
        World.Find<RewardedVideoScreen>()?.SkipButton.Click();
        Host.StepSeconds(1);

        var step = popup.m_rewardButtons[0];
        Assert.Equal(
            (true, true, false, 0, 0),
            (popup.m_closeButton.Interactable, step.collectButton.Object.ActiveInHierarchy && step.collectButton.Interactable,
                step.collectingText.ActiveSelf, Backend.Waiting, _reports));
        popup.OnClickRewardVideo(0);
        Assert.NotNull(World.Find<RewardedVideoScreen>());
    }

    [Fact]
    public void AnExhaustedLadderThatRefillsWhileOpenStartsAgainAtItsFirstStep()
    {
        long refillAt = NetworkTime.UtcTimestamp() + 2000;
        Store.accountData = Store.accountData with
        {
            VideoAdRewards = [.. Enumerable.Range(0, 3).Select(slot =>
                new VideoAdRewardsState { PlaceholderId = Ladder, ViewCount = 1, SlotPosition = slot, RefillAt = refillAt })],
        };
        var popup = Open();
        int? announced = null;
        popup.OnChangeCurrentStep += step => announced = step;
        Assert.All(popup.m_rewardButtons, step => Assert.True(step.collectedText.ActiveSelf));

        Host.Clock.Advance(TimeSpan.FromSeconds(3));
        Backend.Answer(ScriptedBackend.Result(new AccountStateResponse { Account = Store.accountData with { VideoAdRewards = [] } }));

        Assert.Equal(
            [(true, false), (false, true), (false, true)],
            popup.m_rewardButtons.Select(step => (step.collectButton.Object.ActiveInHierarchy, step.unavailableObj.ActiveSelf)));
        Assert.Equal((1, false), (announced, popup.m_rewardCooldown.ActiveSelf));
    }

    private PopupPlayerRewardsVideo Open()
    {
        var popup = PopupController.ShowPopup(PopupPlayerRewardsVideo.PopupName)!.Object.Require<PopupPlayerRewardsVideo>();
        Host.StepSeconds(1);
        return popup;
    }
}
