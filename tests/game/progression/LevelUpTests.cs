/*
 * Covers the level-up popup and the banner: what they announce, when the reward is claimed and
 * paid, and what survives a lost link or a closed game. Open starts the popup's routine without
 * waiting for it, so tests step the host until a claim waits at the backend or the gem clip plays,
 * and then answer or collect. A level-up that was not shown to its end is noted in the
 * preferences, and UnshownLevelUp decides at the next start whether that note still counts.
 */
namespace Quorvane.Game.Tests;

public sealed class LevelUpTests : ProgressionTest
{
    [Theory]
    [InlineData(1, "Daily quests unlocked!")]
    [InlineData(3, "New world: Frosty Peaks!")]
    [InlineData(4, "Well played! Here is your reward.")]
    public void ALevelUpNamesWhatItUnlocks(int level, string line)
    {
        // The check for unlocked features runs before the popup opens, so the popup can name what
        // it found. Level 4 unlocks nothing and gets the general line.
        Store.CheckUnlockableFeatures(level);
        Assert.Equal(line, Open(level, hasLevelUp: true).m_infoLabel.Text);
    }

    [Fact]
    public void WithoutALevelUpItFinishesOnceAndAsksNothingOfTheServer()
    {
        int finishes = 0;
        // The handler is added after the routine has started, so it counts only finishes that come
        // later.
        Open(level: 1, hasLevelUp: false).OnFinished += () => finishes++;
        Host.StepSeconds(10);

        Assert.Equal((1, 0, false), (finishes, Backend.Waiting, UIPopup.AnyPopupVisible));
    }

    [Fact]
    public void AFailedClaimAfterAMatchStoresTheMatchsAnswer()
    {
        // The copy made by the with expression leaves the store as it was, so an Xp of 70 at the
        // end can only have come from the stored match result.
        var afterMatch = Store.accountData with { Level = new LevelState { Level = 1, Xp = 70 } };
        Store.sessionData.battleEndData =
            new() { Account = afterMatch, Inventory = Store.inventoryData, Rewards = new() { LevelUp = true } };
        int finishes = 0;
        Open(level: 1, hasLevelUp: true).OnFinished += () => finishes++;
        Host.StepUntil(() => Backend.Waiting > 0);
        Backend.Answer(BackendReply.Unreachable("No link"));
        Host.StepSeconds(1);
        Host.TakeErrors();

        // The popup finishes once, keeps the match's account in place of the failed claim's, and
        // leaves no popup open, not even one about the lost link.
        Assert.Equal((1, 70, false), (finishes, Store.accountData.Level.Xp, UIPopup.AnyPopupVisible));
    }

    [Fact]
    public void CollectingTwicePaysOnce()
    {
        UI.Canvas("Canvas", 0, HeaderCurrencyLayout.Build().As(out HeaderCurrencyMenu header)).Spawn();
        var popup = Open(level: 1, hasLevelUp: true);
        Host.StepUntil(() => Backend.Waiting > 0);
        var coins = new CurrencyState { Currency = Currency.Soft, Amount = 100 };
        var rewards = new RewardsWon { Currencies = [coins, new CurrencyState { Currency = Currency.Hard, Amount = 5 }], Items = [] };
        var inventory = Store.inventoryData with { Currencies = [coins] };
        Backend.Answer(ScriptedBackend.Result(
            new RewardsResponse { Account = Store.accountData, Inventory = inventory, Rewards = rewards }));
        // Collecting is tried only once the gems are shown, when the reply has arrived and the
        // rewards are known.
        Host.StepUntil(() => popup.m_rewardGemOn.IsPlaying);
        popup.Collect();
        popup.Collect();

        // A second payment would add another 5 gems and take the counter past what was won.
        Assert.Equal((5, 100), (header.Gems.Amount, header.Coins.Amount));
    }

    [Fact]
    public void ALevelUpClosedBeforeItsEndIsShownNextTimeWithItsRewardAndWithoutASecondClaim()
    {
        var announced = 0;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnPlayerLevelUp, _ => announced++);
        var rewards = new RewardsWon
        {
            Currencies = [new() { Currency = Currency.Soft, Amount = 100 }, new() { Currency = Currency.Hard, Amount = 5 }], Items = [],
        };
        var popup = Open(level: 3, hasLevelUp: true);
        Host.StepUntil(() => Backend.Waiting > 0);
        Backend.Answer(ScriptedBackend.Result(new RewardsResponse
        {
            Account = Store.accountData with { Level = new LevelState { Level = 4 } }, Inventory = Store.inventoryData, Rewards = rewards,
        }));
        // The reply has been handled by now, so the reward is claimed but not collected: the state
        // a closed game leaves behind.
        Host.StepUntil(() => popup.m_rewardGemOn.IsPlaying, limitSeconds: 20);

        // The game is closed on the gems. At the next start the account is a level up, and the popup shows it to its end.
        UIPopup.HidePopup(PopupLevelup.PopupName, instant: true);
        // The note holds the level that was left behind, 3, while the account has reached 4. Value
        // throws if no note counts.
        var (level, owed) = PopupLevelup.UnshownLevelUp(levelNow: 4)!.Value;
        Store.CheckUnlockableFeatures(level);
        popup = PopupController.ShowPopup(PopupLevelup.PopupName)!.Object.Require<PopupLevelup>();
        // The owed rewards are handed over before the routine starts, so it shows them and sends
        // no claim.
        popup.ShowClaimed(owed);
        popup.StartRoutine(popup.Initialize(new("Ace", level, rewardXp: 0, totalXp: 50, endValue: 50, hasLevelUp: true), hasOverlay: true));
        Host.StepUntil(() => popup.m_rewardGemOn.IsPlaying, limitSeconds: 20);

        // No waiting call means there was no second claim, and a count of 1 means the level-up was
        // announced once over both showings.
        Assert.Equal(
            ("New world: Frosty Peaks!", "5", "100", 0, 1),
            (popup.m_infoLabel.Text, popup.m_currencyValue.Text, popup.CoinValue.Text, Backend.Waiting, announced));
        popup.Collect();
        Host.StepSeconds(3);
        // Once the popup has been collected the note is gone, so a further start shows nothing.
        Assert.Null(PopupLevelup.UnshownLevelUp(levelNow: 4));
    }

    /// <summary>
    /// A noted 3 counts at level 4 only. At level 3 the account has not risen, at 5 it is two
    /// levels on, and a note that is no number is ignored.
    /// </summary>
    [Theory]
    [InlineData("3", 4, true)]
    [InlineData("3", 3, false)]
    [InlineData("3;5;100", 5, false)]
    [InlineData("three", 4, false)]
    public void ANotedLevelUpCountsOnlyWhileTheAccountIsOneLevelAboveIt(string noted, int levelNow, bool isShown)
    {
        Prefs.SetString(PopupLevelup.UnshownKey, noted);
        Assert.Equal(isShown, PopupLevelup.UnshownLevelUp(levelNow) is not null);
        // A note that does not count is also deleted when it is read, so it cannot come up again
        // at a later level.
        Assert.Equal(isShown, Prefs.Has(PopupLevelup.UnshownKey));
        // The case that counts leaves its key in place, so it is removed here to keep it from
        // other tests.
        Prefs.Delete(PopupLevelup.UnshownKey);
    }

    [Fact]
    public void TheBannerShowsTheOldLevelAndThenTheNew()
    {
        Store.accountData = Store.accountData with { Level = new LevelState { Level = 5 } };
        var canvas = UI.Canvas("Canvas", 0).Spawn();
        var banner = Catalogue.Load<Template>(LevelUpMenu.TemplateKey)!.Instantiate(canvas.Transform).Require<LevelUpMenu>();

        // After half a second the banner still shows the level below the account's, and a second
        // later the account's own. Both labels must change together.
        Host.StepSeconds(0.5f);
        Assert.Equal(("4", "4"), (banner.m_level.Text, banner.m_levelGlow.Text));
        Host.StepSeconds(1);
        Assert.Equal(("5", "5"), (banner.m_level.Text, banner.m_levelGlow.Text));
        // The banner's text is read back letter by letter and joined from the code points; the
        // leading space is part of it.
        Assert.Equal(" Congratulations!", string.Concat(banner.m_text.Letters.ToArray().Select(letter => (char)letter.CodePoint)));
    }

    /// <summary>
    /// Shows the popup and starts its routine but does not step the host, so the caller decides how
    /// far it runs.
    /// </summary>
    private static PopupLevelup Open(int level, bool hasLevelUp)
    {
        var popup = PopupController.ShowPopup(PopupLevelup.PopupName)!.Object.Require<PopupLevelup>();
        popup.StartRoutine(popup.Initialize(
            new PopupLevelup.LevelData("Ace", level, rewardXp: 10, totalXp: 0, endValue: 50, hasLevelUp), hasOverlay: true));
        return popup;
    }
}
