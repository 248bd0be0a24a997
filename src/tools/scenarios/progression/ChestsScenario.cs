/*
 * Plays through timed chests and the flag chest in one session, checking the screen, the reported
 * triggers and the server's balances. Play fills four slots, and the steps then empty them in
 * order: slot 0 by waiting, slot 1 by videos, slot 2 for gems, slot 3 with nothing but duplicates.
 * The flag chest follows, and two last steps refill slots 0 and 1 to try failed, lost and delayed
 * answers. The steps share one account, one clock that is skipped forward and one trigger log, so
 * moving a step changes what the later ones find.
 */
using static Quorvane.Game.GameTriggerEvent;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Timed chests from the unlock to the extra card, the flag chest, and answers that are late, lost or never come.</summary>
public sealed class ChestsScenario : Scenario
{
    public override string Name => "chests";

    public override Task Play(Client client, ScriptedPlayer player) => new ChestVisit(client, player).Play();

    private sealed class ChestVisit(Client client, ScriptedPlayer player)
    {
        private const string Dialog = PopupUnlockLootbox.PopupName, Reveal = LootboxRewardPopup.PopupName;

        /// <summary>
        /// Shared by the steps. A Take is expected to return what has come since the last Take of
        /// the same event, so an event left unread here would turn up in a later step's check.
        /// </summary>
        private readonly TriggerLog _triggers = new(
            OnUnlockLootbox, OnLootboxReady, OnPurchaseLootbox, OnChestOpened, OnChestOpenedFinish, OnDuplicatedFound, OnShowVideoAds);

        private static StaticDataResponse StaticData => StaticDataManager.Current.GetSD();

        /// <summary>
        /// Read from the client's store, not the server, so it follows what the game itself
        /// believes.
        /// </summary>
        private static int Gems => PlayerDataController.Instance.inventoryData.GetBalance(Currency.Hard);

        public async Task Play()
        {
            // The numbers are used further on: 7 is the flag chest's 7/12, and 30 gems are too few
            // for the price of 60 on slot 3. The four durations give the prices 60 for 480
            // minutes, 23 for 180 and 4 for the half hour left of 60, which fits one gem per eight
            // minutes, rounded up.
            await client.StartAtHome(account =>
            {
                account.Account.Level.Level = 3;
                account.Account.FlagChest.Progression = 7;
                account.Account.LootBoxSlots =
                    [Chest(Rarity.Common, minutes: 15), Chest(Rarity.Rare, 60), Chest(Rarity.Epic, 180), Chest(Rarity.Legendary, 480)];
                account.SetBalance(Currency.Hard, 30);
            });
            await player.Shot("full-slots");
            await WaitForAChest();
            await ShortenByVideos();
            await OpenForGems();
            await OpenDuplicates();
            await OpenTheFlagChest();
            // The expected log messages cover just these two steps, which share one transport. The
            // second step needs the countdown that the first leaves running in slot 0.
            using (client.Expecting("connection was lost", "LootBox", nameof(ErrorCode.ServiceUnavailable)))
            {
                var transport = UnreliableTransport.Install();
                await UnlockOverABadLine(transport);
                await OpenOverABadLine(transport);
            }
        }

        /// <summary>
        /// Duration is in milliseconds: 15 minutes become 900,000, which the opening later reports
        /// as 900 seconds.
        /// </summary>
        private static LootBoxSlotState Chest(Rarity rarity, int minutes) =>
            new() { ItemId = $"Bundle{rarity}LootBox_Rooftop", Rarity = rarity, Duration = minutes * 60_000L };

        private async Task WaitForAChest()
        {
            await player.Tap("ChestSlot0");
            await player.SeeText("2 items", within: Dialog);
            await player.Shot("unlock");
            await player.Tap("UnlockChest");
            // Matches 14m 50s to 14m 59s, which leaves about ten seconds between the unlock and
            // this look.
            await player.SeeText("14m 5", within: "ChestSlot0");
            await player.SeeText("LOCKED", within: "ChestSlot1");
            await player.Shot("counting");
            Expect(_triggers.Take(OnUnlockLootbox).Count == 1, "one unlock to be reported");

            // A locked slot can still be opened for gems while another counts down. The account
            // cannot pay 60, so the tap must lead to the notice and leave the chest where it is.
            await player.Tap("ChestSlot3");
            await player.SeeText("60", within: "OpenNow");
            await player.Shot("speed-up");
            await player.Tap("OpenNow");
            await player.See("NotEnoughHardCurrency");
            await player.Tap("NotEnoughHardCurrency/Close");

            // The dialog is left open on purpose: when the skipped quarter of an hour ends the
            // countdown, it has to close by itself, and the other slots go from LOCKED back to
            // UNLOCK.
            await player.Tap("ChestSlot0");
            await player.See("ReduceTime");
            await client.Skip(TimeSpan.FromMinutes(15));
            await player.SeeGone(Dialog);
            await player.SeeText("OPEN", within: "ChestSlot0");
            await player.SeeText("UNLOCK", within: "ChestSlot1");
            await player.Shot("ready");
            Expect(_triggers.Take(OnLootboxReady).Count == 1, "the end of the countdown to be reported once");

            await player.Tap("ChestSlot0");
            // The waits add up from the tap: 1.05, 1.67, 1.92 and 2.77 seconds, plus the time the
            // shots take. Changing one shifts the moments caught by those after it.
            foreach (var (name, seconds) in new[] { ("shaking", 1.05f), ("bursting", 0.62f), ("open", 0.25f), ("dealing", 0.85f) })
            {
                await player.Shot(name, seconds);
            }

            await player.RevealChest("common");
            await WinTheExtraCard();
            await CloseReveal();
            ExpectFreeOpening(waited: 900);
            // Read after CloseReveal, since this event belongs to the closing and not to the
            // opening.
            Expect(_triggers.Take(OnChestOpenedFinish) is [[_, 25, 0]], "the closing to report the chest's coins");
        }

        /// <summary>
        /// Runs while the reveal is still open, between RevealChest and CloseReveal, because the
        /// card is offered there.
        /// </summary>
        private async Task WinTheExtraCard()
        {
            // The skipped video must leave the offer in place, or the second tap on ExtraCard
            // would find nothing to press.
            await player.Tap("ExtraCard");
            await player.Tap("SkipVideo");
            Expect(_triggers.Take(OnShowVideoAds).Count == 0, "a skipped video to earn nothing");
            await player.Tap("ExtraCard");
            await player.Until(() => player.Read("ExtraCard/Container").Length > 0, "the extra card");
            await player.Shot("extra-card", settleSeconds: 1);
            // The pattern wants exactly one event, with 0 as its first value and the placement as
            // its last, whatever lies between.
            Expect(_triggers.Take(OnShowVideoAds) is [[0, .., "Extra Card"]], "the first video ever to be reported once");
            Expect(!player.CanTap("ExtraCard"), "no second extra card");
        }

        private async Task ShortenByVideos()
        {
            await player.Tap("ChestSlot1");
            await player.Tap("UnlockChest");
            await player.SeeText("59m", within: "ChestSlot1");
            await player.Tap("ChestSlot1");
            await player.Shot("open-now");
            // The first tap meets a failing show, the second a video that is skipped, and the
            // third one that is watched. Just the third may take time off: 60 minutes become 29
            // and some seconds, and the price falls to 4.
            AdMediation.FailsNextShow = true;
            await player.Tap("ReduceTime");
            await player.Tap("ReduceTime");
            await player.Tap("SkipVideo");
            await player.Tap("ReduceTime");
            await player.SeeText("29m", within: "TimeLeft");
            await player.SeeText("4", within: "OpenNow");

            // The second video ends the countdown, which frees the other slots.
            await player.Tap("ReduceTime");
            await player.SeeText("OPEN", within: "ChestSlot1");
            await player.SeeText("UNLOCK", within: "ChestSlot2");
            await player.SeeGone(Dialog);
            // Four taps on ReduceTime give two events, as the failed show and the skipped video
            // are not reported.
            Expect(_triggers.Take(OnShowVideoAds) is [[.., "Timed Chests"], [.., "Timed Chests"]], "both videos to be reported");

            await player.Tap("ChestSlot1");
            await player.RevealChest("rare");
            await CloseReveal();
            // After videos the reported wait is 1, not the 3,600 seconds of the chest's full hour.
            ExpectFreeOpening(waited: 1);
        }

        private async Task OpenForGems()
        {
            // Taken before the purchase, as the check below works from the difference.
            int gems = Gems;
            await player.Tap("ChestSlot2");
            await player.Tap("UnlockChest");
            await player.SeeText("23", within: "ChestSlot2");
            await player.Tap("ChestSlot2");
            await player.Tap("OpenNow");
            await player.RevealChest("epic");
            await client.Resize(1600, 900);
            await player.Shot("epic-results-wide");
            await client.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
            await CloseReveal();

            // The chest's own gems land in the same balance as the price, so they are added back.
            // With 40 gems before and 5 in the chest, 40 - 23 + 5 = 22 must remain.
            Expect(_triggers.Take(OnPurchaseLootbox) is [[_, RewardsWon won, Currency.Hard, 23]]
                && Gems == gems - 23 + won.Currencies.Find(reward => reward.Currency == Currency.Hard).Amount,
                "the price shown to be charged");
            // The third value marks a paid opening and the fifth is the price. The chest runs 180
            // minutes, or 10,800 seconds, so more than 10,700 still to go and less than 100 waited
            // allow for the time the steps take.
            Expect(_triggers.Take(OnChestOpened) is [[_, _, true, > 10_700, 23, < 100]], "a paid opening to be reported");
            await player.SeeText("UNLOCK", within: "ChestSlot3");
        }

        private async Task OpenDuplicates()
        {
            // Slot 3 gets a start time so far back that the chest is ready at the first tap. The
            // account is given the listed cosmetics and clubs, so whatever item is drawn is a
            // duplicate. Clubs stand at the end of their level progression, where another copy has
            // no use and is paid out in coins.
            await Arrange(account =>
            {
                account.Account.LootBoxSlots[3] = Chest(Rarity.Legendary, 480) with { OpenedAt = 1000 };
                StaticData.Cosmetics.ForEach(item =>
                    account.SetItem(new ItemState { Id = item.Id, ItemClass = item.ItemClass, Level = 1, Amount = 1 }));
                StaticData.Clubs.ForEach(club =>
                    account.SetItem(
                        new ItemState { Id = club.Id, ItemClass = ItemClass.Club, Level = club.LevelProgression.Count, Amount = 1 }));
            });
            // Drops the duplicates reported by earlier chests, which would spoil the count below.
            _triggers.Take(OnDuplicatedFound);
            await player.Tap("ChestSlot3");
            // The first two cards are left out of the duplicate checks. The checks below rely on
            // order: a club comes first among the rest and a cosmetic last, so at least two items
            // must remain.
            var items = (await player.RevealChest("duplicates"))[2..];
            Expect(items.TrueForAll(card => card.Contains("DUPLICATE")), "every item to be stamped as a duplicate");
            Expect(items[0].Contains("Coins") && !items[^1].Contains("Coins"),
                "a top-level club to turn into coins, and a cosmetic to stay");
            Expect(_triggers.Take(OnDuplicatedFound).Count == items.Count, "each duplicate to be reported");
            await CloseReveal();
            // 28,800 seconds are the chest's 480 minutes: the reported wait stops at the duration,
            // however long ago the countdown began.
            ExpectFreeOpening(waited: 28_800);
            await player.Shot("empty-slots");
        }

        private async Task OpenTheFlagChest()
        {
            await player.Tap("FlagChest");
            await player.SeeText("7/12", within: PopupFlagChest.PopupName);
            await player.Shot("flag-progress");
            await player.Tap("Close");

            // Twelve of twelve fills the chest, so the next tap opens it instead of showing the
            // progress popup.
            await Arrange(account => account.Account.FlagChest.Progression = 12);
            using (client.Expecting("connection was lost", CloudEndpoints.CheckFlagRefill))
            {
                // The chest is open whatever the refill check that follows answers.
                UnreliableTransport.Install().Fail(CloudEndpoints.CheckFlagRefill);
                await player.Tap("FlagChest");
                // The notice of the failed refill check lies over the reveal and has to be
                // dismissed before the cards can be dealt.
                await player.Tap($"{PopupController.LostLink}/ButtonOne");
                await player.RevealChest("flag");
                Expect(!player.Sees("ExtraCard"), "no extra card from the flag chest");
                await CloseReveal();
            }

            await player.Tap("FlagChest");
            await player.SeeText("next one", within: PopupFlagChest.PopupName);
            await player.Shot("flag-claimed");
            // The popup is still open when the day passes. It must close by itself, and the widget
            // must start again from zero.
            await client.Skip(TimeSpan.FromDays(1));
            await player.SeeGone(PopupFlagChest.PopupName);
            await player.SeeText("0/12", within: "FlagChestWidget");
        }

        private async Task UnlockOverABadLine(UnreliableTransport transport)
        {
            // The earlier steps have emptied these slots. The 100 gems pay for the openings in the
            // next step, where both chests are opened before their time.
            await Arrange(account =>
            {
                (account.Account.LootBoxSlots[0], account.Account.LootBoxSlots[1]) = (Chest(Rarity.Rare, 60), Chest(Rarity.Common, 15));
                account.SetBalance(Currency.Hard, 100);
            });
            // The call fails without a result, so after the notice the slot must offer UNLOCK
            // again.
            transport.Fail(CloudEndpoints.StartLootBoxTimer);
            await player.Tap("ChestSlot0");
            await player.Tap("UnlockChest");
            await player.Until(() => !transport.HasMishapsLeft, "the unlock to fail");
            await player.Tap($"{PopupController.LostLink}/ButtonOne");
            await player.SeeText("UNLOCK", within: "ChestSlot0");

            // Here the server starts the timer and just its answer is lost, so the slot must end
            // up counting down and not go back to UNLOCK.
            transport.LoseAnswer(CloudEndpoints.StartLootBoxTimer);
            await player.Tap("ChestSlot0");
            await player.Tap("UnlockChest");
            // Slot 1 is locked before an answer has come, which shows that the unlock is under way
            // when slot 0 is tapped again.
            await player.SeeText("LOCKED", within: "ChestSlot1");
            await player.Tap("ChestSlot0");
            await player.Pause(1);
            Expect(!UIPopup.AnyPopupVisible, "a slot to ignore taps while its unlock is under way");
            // A lost answer is noticed after a long wait, hence the 40 seconds.
            await player.Tap($"{PopupController.LostLink}/ButtonOne", seconds: 40);
            await player.SeeText("59m", within: "ChestSlot0", seconds: 40);
        }

        private async Task OpenOverABadLine(UnreliableTransport transport)
        {
            // The reveal opens before the server has answered, so a failed call must close it
            // again and give the slot its countdown back.
            transport.Fail(CloudEndpoints.OpenTimedLootBox);
            await player.Tap("ChestSlot0");
            await player.Tap("OpenNow");
            await player.SeeGone(Reveal);
            await player.Tap($"{PopupController.LostLink}/ButtonOne");
            await player.Pause(2);
            // Two readings two seconds apart tell a running countdown from a frozen one: 59m 20s
            // has to become something like 59m 18s.
            string restored = player.Read("ChestSlot0");
            await player.Pause(2);
            Expect(restored.Contains("59m") && player.Read("ChestSlot0") != restored, "the countdown to run on after a failed opening");

            // The shot after four seconds falls inside the eight of the delay. Escape must not
            // break off the waiting reveal, and the cards are dealt once the answer is there.
            transport.Delay(CloudEndpoints.OpenTimedLootBox, TimeSpan.FromSeconds(8));
            await player.Tap("ChestSlot1");
            await player.Tap("OpenNow");
            await player.Shot("late-answer", settleSeconds: 4);
            await player.Press(Key.Escape);
            await player.RevealChest();
            await CloseReveal();
            // An hour's countdown shows 59m during its first minute, so the steps since the unlock
            // of slot 0 have to fit in that minute.
            await player.SeeText("59m", within: "ChestSlot0");

            // The server opens the chest but the client never hears of it. The reveal closes
            // without cards, and both the empty slot and the balances must then be taken from the
            // server.
            transport.LoseAnswer(CloudEndpoints.OpenTimedLootBox);
            await player.Tap("ChestSlot0");
            await player.Tap("OpenNow");
            await player.See(Reveal);
            await player.SeeGone(Reveal, seconds: 40);
            await player.Until(() => player.Read("ChestSlot0") == "", "the slot that the server emptied to show so");
            await ExpectHeaderOfServer();
        }

        /// <summary>
        /// Wants exactly one opening, unpaid, with zeros where a paid one reports the time left and
        /// the price. It takes the purchase events too, so a charge made by mistake fails here.
        /// </summary>
        private void ExpectFreeOpening(int waited) => Expect(
            _triggers.Take(OnChestOpened) is [[_, _, false, 0, 0, int seconds]] && seconds == waited
            && _triggers.Take(OnPurchaseLootbox).Count == 0,
            "a free opening to be reported as one");

        private async Task CloseReveal()
        {
            await player.Tap("CloseChest");
            await player.SeeGone(Reveal);
            await ExpectHeaderOfServer();
        }

        /// <summary>
        /// Compares the header with balances fetched from the server, so a reward shown but not
        /// stored, or stored but not shown, is caught. The three seconds give the header time to
        /// catch up.
        /// </summary>
        private async Task ExpectHeaderOfServer()
        {
            var inventory = (await client.AccountOnServer()).InventoryData;
            await player.SeeText(ModelsUtils.NumberToString(inventory.GetBalance(Currency.Soft)), within: "Coins", seconds: 3);
            await player.SeeText(ModelsUtils.NumberToString(inventory.GetBalance(Currency.Hard)), within: "Gems", seconds: 3);
        }

        /// <summary>Stands for the matches that would bring the account there.</summary>
        private async Task Arrange(Action<Server.Player> edit)
        {
            // The server is edited first, as the catch-up fetches what is there at that moment.
            // The pause lets the lobby show it before the next tap.
            await client.EditAccount(edit);
            PlayerDataController.Instance.CatchUpWithServer(UIManager.Instance.MainMenu.StartView);
            await player.Pause(1);
        }
    }
}
