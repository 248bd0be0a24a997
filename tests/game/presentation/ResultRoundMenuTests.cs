/*
 * Feeds made-up battle-end answers to the result screen and steps frames until the navigation
 * graph stands at home. Show builds an answer on top of the current store and hands it over from
 * the Round node; SecondsUntilHome then plays the screen out, with or without taps, and measures
 * it in game time. The tests look at the store, the popup and the effects during or after that
 * run. The wording and sound tests call the menu's static helpers directly.
 */
namespace Quorvane.Game.Tests;

public sealed class ResultRoundMenuTests : MatchScreensTest
{
    private static readonly CurrencyState Coins = new() { Currency = Currency.Soft, Amount = 25 };

    /// <summary>
    /// In a field of 50 each place behind the first costs two per cent: fourth has three players
    /// ahead, so 100 - 3 * 2 = 94. The last place is the exception, with 0 where that sum would
    /// give 2. Twelve takes TH although it ends in two, while 23 takes RD.
    /// </summary>
    [Theory]
    [InlineData(1, "ST", 100, "CONGRATULATIONS_TITLE", "YOUWIN_TEXT")]
    [InlineData(4, "TH", 94, "CONGRATULATIONS_TITLE", "TOP_TEXT")]
    [InlineData(10, "TH", 82, "SOCLOSE_TITLE", "LOSE_TEXT")]
    [InlineData(12, "TH", 78, "LOSE_TITLE", "LOSE_TEXT")]
    [InlineData(23, "RD", 56, "LOSE_TITLE", "LOSE_TEXT")]
    [InlineData(50, "TH", 0, "LOSE_TITLE", "LOSE_TEXT")]
    public void APlaceHasItsWords(int place, string suffix, int beaten, string headline, string text) => Assert.Equal(
        (suffix, beaten, ($"UI_PLAYERREWARDS_{headline}", $"UI_PLAYERREWARDS_{text}")),
        (ResultRoundMenu.GetSuffix(place), ResultRoundMenu.PercentBeaten(place, 50), ResultRoundMenu.TermsFor(place)));

    [Theory]
    [InlineData("no reward")]
    [InlineData("gems but no coins")]
    [InlineData("a chest that the answer's slot does not hold")]
    [InlineData("a level-up without experience")]
    [InlineData("experience at the top level")]
    public void EveryAnswerEndsAtHomeWithTheStoreUpToDate(string oddity)
    {
        // The count of progression entries serves as the top level. The account must be changed
        // before Show, which copies it into the answer.
        if (oddity == "experience at the top level")
        {
            int top = StaticDataManager.Current.GetSD().LevelProgression.Count;
            Store.accountData = Store.accountData with { Level = new LevelState { Level = top } };
        }

        Show(oddity switch
        {
            "gems but no coins" => new() { Currencies = [new() { Currency = Currency.Hard, Amount = 3 }] },
            "a chest that the answer's slot does not hold" => new() { TimedLootBox = "Chest" },
            "a level-up without experience" => new() { LevelUp = true },
            "experience at the top level" => new() { XpPoints = 5 },
            _ => new RewardsWon(),
        });
        SecondsUntilHome(taps: false);

        // The 35 comes from the inventory that Show puts in each answer, not from the rewards, so
        // it must replace the starting 10 even where no coins were won.
        Assert.Equal(35, Store.inventoryData.GetBalance(Currency.Soft));
    }

    /// <summary>
    /// The numbers fit together: 10 experience before the match plus the reward of required - 11
    /// makes required - 1, and 10 coins plus 25 makes 35. Any count that starts from the stored
    /// result instead of the old one would show 35 coins at once.
    /// </summary>
    [Fact]
    public void AResultThatAQuitHasStoredAlreadyCountsUpFromBeforeTheMatch()
    {
        Store.accountData = Store.accountData with { Level = new LevelState { Level = 1, Xp = 10 } };
        int required = StaticDataManager.Current.GetSD().LevelProgression[1].RequiredXp;
        var answer = new BattleEndResponse
        {
            Rewards = new() { XpPoints = required - 11, Currencies = [Coins] },
            Account = Store.accountData with { Level = new LevelState { Level = 1, Xp = required - 1 } },
            Inventory = Store.inventoryData with { Currencies = [Coins with { Amount = 35 }] },
        };

        // The player leaves at the standings, after the answer: arriving home stores it, and the result follows all the same.
        GameEvents.NotifyMatchEndedEvent(answer, notifyImmediately: true);
        // True means that a result was still waiting to be stored. Going back to Round afterwards
        // lets HandleResult play that same answer from the start.
        Assert.True(Hub.m_resultRoundMenu.SettleUnseenResult());
        Hub.NavigationGraph.GoToNodeByName(NavigationTable.Round);
        Hub.HandleResult(answer);
        Host.Step();
        Assert.Equal(10, Hub.m_resultRoundMenu.m_headerCurrencyMenu.Coins.Amount);

        // The popup is looked up anew each frame and taken only once its text is filled, since it
        // can exist before it has anything to show.
        PopupLevelup? popup = null;
        Host.StepUntil(() => (popup = World.Find<PopupLevelup>()) is { m_totalXp.Text: not "" }, 20);
        Assert.Equal($"10/{required}", popup!.m_totalXp.Text);

        // The bar stops one short of the level, which the answer did not grant.
        Host.StepUntil(() => popup.m_progressorXp.TargetValue > 10 && !popup.m_progressorXp.IsAnimating, 20);
        // A bar that has not begun is not animating either, so the wait above also asks for a
        // target beyond the old 10 before the value is read.
        Assert.Equal(required - 1f, popup.m_progressorXp.Value);
        SecondsUntilHome(taps: false);
        Assert.Equal((1, required - 1, 35), (Store.accountData.Level.Level, Store.accountData.Level.Xp, Store.inventoryData.GetBalance(Currency.Soft)));
    }

    [Fact]
    public void AThemeWithoutASoundOfItsOwnForAFullChestRowUsesTheFirst() => Assert.Equal(
        GlobalSettings.Instance.AudioSettings.NoChestSlotsAvailableInTheme[0], ResultRoundMenu.SelectNoChestSlotsAvailabeSound(99));

    /// <summary>
    /// The two runs differ in slot and rarity, so an Epic effect left on from the first would
    /// appear beside Rare in the second. The first run also gives the unhurried time: tapping must
    /// save at least 35 per cent of it, yet still leave two seconds to see the result.
    /// </summary>
    [Fact]
    public void TappingHurriesEveryStepAndOnlyThisChestsEffectShows()
    {
        var rewards = new RewardsWon { Currencies = [Coins], FlagPoints = 2, TimedLootBox = "Chest" };
        Show(rewards, chestIn: 0, Rarity.Epic);
        float unhurried = SecondsUntilHome(taps: false);

        Show(rewards, chestIn: 1, Rarity.Rare);
        Assert.Equal(["Rare"], Hub.m_resultRoundMenu.m_chestRarityVFX.Where(effect => effect.ActiveSelf).Select(effect => effect.Name));
        Assert.InRange(SecondsUntilHome(taps: true), 2, unhurried * 0.65f);
    }

    [Fact]
    public void TheRewardBoxIsNeverSeenWithNothingInIt()
    {
        Show(new RewardsWon { FlagPoints = 2, TimedLootBox = "Chest" });
        // The coins' parent is the face that holds the contents, and the box is found as the
        // parent of the slab around it.
        var face = Hub.m_resultRoundMenu.m_coins.Transform.Parent!;
        var box = face.Object.GetInParent<Slab>()!.Transform.Parent!.Object.Rect;
        int emptyFrames = 0;
        Host.StepUntil(() =>
        {
            // An empty label does not count as content, nor does a graphic at half opacity or
            // less. The box itself is judged only above 0.9, so frames in which it is still fading
            // are not counted.
            bool holdsSomething = face.Object.GetAllInChildren<Graphic>()
                .Any(graphic => graphic is Image or Label { Text.Length: > 0 } && CanvasContext.Of(graphic.Rect).Alpha > 0.5f);
            // The wait's condition doubles as a probe: it counts the bad frames on the way and
            // ends the wait only at home.
            emptyFrames += CanvasContext.Of(box).Alpha > 0.9f && !holdsSomething ? 1 : 0;
            return Hub.NavigationGraph.Current?.Name == NavigationTable.Home;
        }, 30);

        Assert.Equal(0, emptyFrames);
    }

    /// <summary>
    /// With chestIn left null the slots stay as the store has them, so a chest named in the rewards
    /// has no new slot to match it.
    /// </summary>
    private void Show(RewardsWon rewards, int? chestIn = null, Rarity rarity = default)
    {
        // A copy, so the store's own slots stay untouched until the answer is taken in.
        List<LootBoxSlotState> slots = [.. Store.accountData.LootBoxSlots];
        if (chestIn is { } slot)
        {
            slots[slot] = new LootBoxSlotState { ItemId = "Chest", Rarity = rarity, Duration = 60_000 };
        }

        Hub.NavigationGraph.GoToNodeByName(NavigationTable.Round);
        Hub.HandleResult(new BattleEndResponse
        {
            Rewards = rewards,
            Account = Store.accountData with { LootBoxSlots = slots },
            Inventory = Store.inventoryData with { Currencies = [Coins with { Amount = 35 }] },
        });
        Host.Step();
    }

    /// <summary>
    /// Taps, when asked for, fall on every check of the condition, so no step of the screen is left
    /// unhurried.
    /// </summary>
    private float SecondsUntilHome(bool taps)
    {
        float start = Time.Now;
        Host.StepUntil(() =>
        {
            if (taps)
            {
                Hub.m_resultRoundMenu.Skip();
            }

            return Hub.NavigationGraph.Current?.Name == NavigationTable.Home;
        }, 30);
        return Time.Now - start;
    }
}
