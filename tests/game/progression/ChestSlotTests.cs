/*
 * Follows the row of chest slots through waiting, unlocking, counting down, speeding up and
 * opening, with a scripted backend in the server's place. The constructor builds the row once;
 * Show then writes chests into the stored account and makes the row visible again so that it reads
 * them. Tests press a slot with Interaction, act on the popup this opens, and answer the pending
 * call themselves, so they can look at the slot before and after the reply. Time is moved by
 * stepping the host or by advancing its clock.
 */
namespace Quorvane.Game.Tests;

public sealed class ChestSlotTests : ProgressionTest
{
    /// <summary>
    /// Durations are in milliseconds, the unit of the timestamps they are compared with.
    /// </summary>
    private const long Minute = 60_000;

    private readonly LootboxMenu _row;

    public ChestSlotTests()
    {
        // Arguments are evaluated from left to right, so the header has been assigned by the time
        // the slot bar takes it. Swapping the two would not compile.
        UI.Canvas("Canvas", 0, HeaderCurrencyLayout.Build().As(out HeaderCurrencyMenu header), ChestSlotsLayout.Bar(header).As(out _row))
            .Spawn();
    }

    [Fact]
    public void ACountdownThatEndsWhileHiddenFreesTheOtherSlotsAndOpensForNothing()
    {
        Show(Chest(10 * Minute, isCounting: true), Chest(Minute, isCounting: false));
        // The second chest is locked because the first is counting down.
        Assert.True(_row.m_slots[1].m_lockedText.ActiveSelf);

        // The ten minutes pass while the row is hidden, so the row has to notice the finished
        // countdown when it is shown again.
        _row.m_view.Hide(instant: true);
        Host.Clock.Advance(TimeSpan.FromMinutes(10));
        Show();
        Assert.False(_row.m_slots[1].m_lockedText.ActiveSelf);

        _row.m_slots[0].Interaction();
        // The countdown is over, so the request must not ask for a paid speed-up.
        Assert.Contains("\"IsSpeedUp\":false", Backend.Next().Call.Json);
    }

    /// <summary>
    /// Both prices fit one gem for every eight minutes begun: 32 / 8 is 4, and 33 / 8 is 4.125,
    /// which rounds up to 5. With four gems the first is paid and the second refused.
    /// </summary>
    [Theory]
    [InlineData(32, "4", LootboxElement.LootboxState.Empty)]
    [InlineData(33, "5", LootboxElement.LootboxState.Countdown)]
    public void ThePriceIsRoundedUpAndMustBeCovered(int minutes, string price, LootboxElement.LootboxState withFourGems)
    {
        Show(Chest(minutes * Minute, isCounting: true));
        var slot = _row.m_slots[0];
        Assert.Equal(price, slot.m_unlockPriceText.Text);

        slot.Interaction();
        World.Find<PopupUnlockLootbox>()!.OnAction();
        // No reply has been given yet, so a paid slot is emptied as soon as the player acts, while
        // a refused one goes on counting.
        Assert.Equal(withFourGems, slot.State);
    }

    [Theory]
    [InlineData("BundleCommonLootBox_Rooftop", "25", false, "", "2 items")]
    [InlineData("BundleEpicLootBox_Rooftop", "140", true, "2–8", "3 items")]
    [InlineData("FTUELootBox", "60", true, "5", "2 items")]
    [InlineData("VideoExtraCard", "0", false, "", "1 item")]
    public void TheUnlockPopupNamesTheCoinsTheGemsAndTheItems(string chest, string coins, bool hasGems, string gems, string items)
    {
        Show(Chest(Minute, isCounting: false) with { ItemId = chest });

        _row.m_slots[0].Interaction();
        var popup = World.Find<PopupUnlockLootbox>()!;

        Assert.Equal((coins, hasGems, items), (popup.m_softCurrencyAmount.Text, popup.m_hardCurrencyRewards.ActiveSelf, popup.m_itemsAmount.Text));
        // When the gem row is hidden its text is not compared, since the label may hold anything
        // then.
        Assert.Equal(gems, hasGems ? popup.m_hardCurrencyAmount.Text : "");
    }

    [Fact]
    public void OnlyAChestThatHasLandedCallsBack()
    {
        Show();
        int calls = 0;
        // The first slot gets an empty state, which has no chest to land, so its callback must
        // stay silent even after the two seconds below.
        _row.m_slots[0].AddChest(default, animateLootboxElement: true, () => calls++);
        _row.m_slots[1].AddChest(Chest(Minute, isCounting: false), animateLootboxElement: true, () => calls++);
        Assert.Equal(0, calls);

        Host.StepSeconds(2);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(0, LootboxElement.LootboxState.Countdown)]
    [InlineData(2, LootboxElement.LootboxState.Ready)]
    public void AnUnlockShowsTheSlotAsTheServerHasIt(int minutesAgo, LootboxElement.LootboxState state)
    {
        Show(Chest(Minute, isCounting: false));
        var slot = _row.m_slots[0];
        slot.Interaction();
        World.Find<PopupUnlockLootbox>()!.OnAction();

        // The chest lasts one minute. Opened just now it is still counting; opened two minutes ago
        // by the server's account it is already done, so the slot must skip the countdown.
        var unlocked = Store.accountData.LootBoxSlots[0] with { OpenedAt = NetworkTime.UtcTimestamp() - (minutesAgo * Minute) };
        Backend.Answer(ScriptedBackend.Result(
            new AccountStateResponse { Account = Store.accountData with { LootBoxSlots = [unlocked, default, default, default] } }));
        Host.StepSeconds(1);

        Assert.Equal(state, slot.State);
        // The neighbouring slot is locked only while a countdown runs, not once the chest is
        // ready.
        Assert.Equal(state == LootboxElement.LootboxState.Countdown, _row.m_slots[1].m_lockedText.ActiveSelf);
    }

    [Fact]
    public void AnUnlockThatFailsLeavesEverySlotFreeToUnlock()
    {
        Show(Chest(Minute, isCounting: false), Chest(Minute, isCounting: false));
        var slot = _row.m_slots[0];
        slot.Interaction();
        World.Find<PopupUnlockLootbox>()!.OnAction();
        // Between the request and its reply the slot is in a state of its own, which the failure
        // below has to undo.
        Assert.Equal(LootboxElement.LootboxState.WaitingTime, slot.State);
        Backend.Answer(BackendReply.Unreachable("No link"));
        Host.StepSeconds(1);
        Host.TakeErrors();

        Assert.Equal(LootboxElement.LootboxState.ReadyToUnlock, slot.State);
        Assert.False(_row.m_slots[1].m_lockedText.ActiveSelf);
        // Single also proves that the unlock popup has gone: the notice of the lost link is the
        // only one left.
        var told = Assert.Single(UIPopup.VisiblePopups);
        Assert.Equal(PopupController.LostLink, told.Object.Name);
        told.Hide(instant: true);
        _row.m_slots[1].Interaction();
        // The failed attempt must not count as a running unlock, or the second chest would be
        // refused the unlock button.
        Assert.True(World.Find<PopupUnlockLootbox>()!.m_unlock.ActiveSelf);
    }

    [Fact]
    public void AnOpenThatFailsGoesOnCountingDown()
    {
        Show(Chest(10 * Minute, isCounting: true));
        var slot = _row.m_slots[0];
        slot.Interaction();
        // The chest is already counting, so this action asks to open it early, and that request
        // then fails.
        World.Find<PopupUnlockLootbox>()!.OnAction();
        Backend.Answer(BackendReply.Unreachable("No link"));
        Host.StepSeconds(1);
        Host.TakeErrors();
        Assert.Equal(LootboxElement.LootboxState.Countdown, slot.State);

        // Being back in Countdown is not enough: the clock is run out to show that the countdown
        // still works and ends in Ready.
        Host.Clock.Advance(TimeSpan.FromMinutes(10));
        Host.StepSeconds(1);

        Assert.Equal(LootboxElement.LootboxState.Ready, slot.State);
    }

    [Fact]
    public void AChestSpedUpBeforeItsUnlockHasWaitedNothing()
    {
        // The first chest keeps the unlock busy, so the second can only be sped up. It was never
        // started and its OpenedAt is 0, so taking that from the present time would give an
        // enormous wait.
        Show(Chest(10 * Minute, isCounting: true), Chest(Minute, isCounting: false));
        object?[]? opened = null;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnChestOpened, trigger => opened = trigger.GetParams());

        _row.m_slots[1].Interaction();
        World.Find<PopupUnlockLootbox>()!.OnAction();
        var (call, reply) = Backend.Next();
        reply(ScriptedBackend.Result(new RewardsResponse
        {
            Account = Store.accountData, Inventory = Store.inventoryData, Rewards = new RewardsWon { Currencies = [], Items = [] },
        }));
        Host.Step(2);

        Assert.Contains("\"IsSpeedUp\":true", call.Json);

        // The first two parameters are not compared. If the trigger never fires, opened stays null
        // and the comparison fails.
        Assert.Equal([true, 60, 1, 0], opened?[2..]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoThatPaysNothingCanBeWatchedAgain(bool failsToShow)
    {
        AdMediation.Init("b3f27a91");
        Show(Chest(10 * Minute, isCounting: true));
        _row.m_slots[0].Interaction();
        var popup = World.Find<PopupUnlockLootbox>()!;
        Host.StepSeconds(1);
        Assert.True(popup.m_videoAds.ActiveSelf);

        AdMediation.FailsNextShow = failsToShow;
        popup.ShowVideoAds();
        // The button is off while a video is under way, so a second one cannot be started.
        Assert.False(popup.m_showAdsButton.Interactable);
        // When the video fails to show there is no screen to skip, hence the null check.
        World.Find<RewardedVideoScreen>()?.SkipButton.Click();
        Host.StepSeconds(1);

        // Both endings leave the offer open again, and no call waits at the backend, so nothing
        // was claimed for an unfinished video.
        Assert.Equal((true, true, 0), (popup.m_showAdsButton.Interactable, popup.m_videoAds.ActiveSelf, Backend.Waiting));
    }

    /// <summary>
    /// An OpenedAt of 0 marks a chest whose unlock has not been started; a counting one starts at
    /// the present time.
    /// </summary>
    private static LootBoxSlotState Chest(long duration, bool isCounting) =>
        new() { ItemId = "BundleCommonLootBox_Rooftop", Duration = duration, OpenedAt = isCounting ? NetworkTime.UtcTimestamp() : 0 };

    /// <summary>
    /// Chests go into the slots from the first on, and slots beyond those given keep what they had.
    /// Called with nothing, it only shows the row again.
    /// </summary>
    private void Show(params LootBoxSlotState[] chests)
    {
        foreach (var (position, chest) in chests.Index())
        {
            Store.accountData.LootBoxSlots[position] = chest;
        }

        _row.ChangeVisibilityBottonLootboxMenu(true);
        Host.StepSeconds(1);
    }
}
