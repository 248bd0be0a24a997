namespace Quorvane.Game.Tests;

public sealed class RewardsVideoTests : ProgressionTest
{
    private readonly PopupPlayerRewardsVideo _popup;
    private int _reports;

    public RewardsVideoTests()
    {
        AdMediation.Init("b3f27a91");
        QulTriggerManager.AddEvent(GameTriggerEvent.OnShowVideoAds, _ => _reports++);
        _popup = PopupController.ShowPopup(PopupPlayerRewardsVideo.PopupName)!.Object.Require<PopupPlayerRewardsVideo>();
        Host.StepSeconds(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoThatPaysNothingLeavesTheLadderAsItWas(bool failsToShow)
    {
        AdMediation.FailsNextShow = failsToShow;
        _popup.OnClickRewardVideo(0);
        Assert.False(_popup.m_closeButton.Interactable);
        World.Find<RewardedVideoScreen>()?.SkipButton.Click();
        Host.StepSeconds(1);

        var step = _popup.m_rewardButtons[0];
        Assert.Equal(
            (true, true, false, 0, 0),
            (_popup.m_closeButton.Interactable, step.collectButton.Object.ActiveInHierarchy && step.collectButton.Interactable,
                step.collectingText.ActiveSelf, Backend.Waiting, _reports));
        _popup.OnClickRewardVideo(0);
        Assert.NotNull(World.Find<RewardedVideoScreen>());
    }
}
