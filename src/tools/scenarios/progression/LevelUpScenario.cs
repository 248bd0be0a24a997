/*
 * Drives one level-up through two failed claims and a late one, over two starts that share a
 * player folder. Direct plays "failing" first and then "late", and Play chooses the part by role.
 * FailToClaim leaves the account at level 3 with more than enough experience, which is what makes
 * the popup appear again in ClaimLate. Both parts compare the server's account with the client and
 * check the level-up trigger.
 */
using Quorvane.Server;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// A level-up whose claim fails at the start and again after a match, played with every chest slot full. After a restart
/// it is still due, is answered late, and pays once.
/// </summary>
public sealed class LevelUpScenario : Scenario
{
    private const string Popup = PopupLevelup.PopupName;

    public override string Name => "level-up";

    // Every place wins a chest, so the story does not hang on how the match goes.
    public override ServerOptions Configure(ServerOptions options) => options with
    {
        AdjustStaticData = data => data.BattleRewards = data.BattleRewards.ConvertAll(place =>
            place with { Rewards = place.Rewards with { TimedLootBox = "BundleCommonLootBox_Rooftop" } }),
    };

    public override async Task Direct(Stage stage)
    {
        await stage.PlayHere("failing", folder: "player");
        await stage.Perform("late", folder: "player");
    }

    public override Task Play(Client client, ScriptedPlayer player) =>
        client.Role == "failing" ? FailToClaim(client, player) : ClaimLate(client, player);

    private static async Task FailToClaim(Client client, ScriptedPlayer player)
    {
        // Epic chests lasting 180 minutes, while Configure makes the match award common ones. A
        // slot overwritten by the match would therefore show in the item id compared at the end.
        var chest = new LootBoxSlotState { ItemId = "BundleEpicLootBox_Rooftop", Rarity = Rarity.Epic, Duration = 10_800_000 };
        await client.StartAtHome(account =>
        {
            // At level 3, 230 experience is enough for a level-up to be due at once.
            account.Account.Level = new LevelState { Level = 3, Xp = 230 };
            account.Account.LootBoxSlots = [chest, chest, chest, chest];
        });
        var triggers = new TriggerLog(GameTriggerEvent.OnPlayerLevelUp);
        var transport = UnreliableTransport.Install();
        using var expected = client.Expecting("connection was lost", CloudEndpoints.LevelUp);
        // One failure for the claim at the start and one for the claim after the match.
        // HasMishapsLeft below proves that both were used up.
        transport.Fail(CloudEndpoints.LevelUp, times: 2);
        // No tap follows: the popup must close by itself when its claim fails, and the lobby must
        // be usable for a match.
        await player.See(Popup);
        await player.SeeGone(Popup);

        await player.Tap("SelectTheme");
        await player.Tap("StartGame");
        await player.PlayUntilResult(Skill.Good);
        await player.SeeText(Localization.Get("UI_PLAYERREWARDS_NOSLOT_TITLE"), seconds: 40);
        await player.Shot("no-free-slot");
        await player.See(Popup, seconds: 40);
        await player.Shot("after-match", settleSeconds: 1.6f);
        await player.See(Client.HomeView, seconds: 60);

        var onServer = (await client.AccountOnServer()).AccountData;
        Expect(!transport.HasMishapsLeft && triggers.Take(GameTriggerEvent.OnPlayerLevelUp).Count == 0, "two failed claims, unreported");
        // The level stays at 3 as no claim came through, yet the match's experience must be added
        // on top of 230, on the server and in the client's store alike.
        Expect(onServer.Level is { Level: 3, Xp: > 230 } && PlayerDataController.Instance.accountData.Level.Xp == onServer.Level.Xp,
            "the match's experience to reach the store all the same");
        Expect(onServer.LootBoxSlots.TrueForAll(slot => slot.ItemId == chest.ItemId), "full slots to keep their chests");
    }

    private static async Task ClaimLate(Client client, ScriptedPlayer player)
    {
        // Read before the start, because the claim may pay on the server well before the player
        // taps to collect.
        var before = (await client.AccountOnServer()).InventoryData;
        client.Start();
        await player.See(Popup, seconds: 60);
        var triggers = new TriggerLog(GameTriggerEvent.OnPlayerLevelUp);
        // Put in place while the popup is still at its first stage, so that the claim's answer
        // comes five seconds late.
        UnreliableTransport.Install().Delay(CloudEndpoints.LevelUp, TimeSpan.FromSeconds(5));
        await player.Shot("bar");
        // Escape must not close the popup while the answer is awaited; the shield still has to
        // follow.
        await player.Press(Key.Escape);
        await player.See($"{Popup}/Shield");
        await player.Shot("shield", settleSeconds: 0.9f);
        await player.SeeText(TranslationResolver.ThemeName("Winter1"), within: Popup);
        await player.Shot("unlocks");
        await player.See("CollectLevelUp");
        await player.Shot("reward");
        await player.Tap("CollectLevelUp");
        await player.Shot("collecting", settleSeconds: 0.8f);
        await player.SeeGone(Popup);

        // The reward is 200 coins and 5 gems, the same numbers that the trigger below reports with
        // level 4. A second payment would give 400 and 10.
        var (coins, gems) = (before.GetBalance(Currency.Soft) + 200, before.GetBalance(Currency.Hard) + 5);
        var after = (await client.AccountOnServer()).InventoryData;
        Expect((after.GetBalance(Currency.Soft), after.GetBalance(Currency.Hard)) == (coins, gems), "the reward to be paid once");
        Expect((player.Read("Coins"), player.Read("Gems")) == (ModelsUtils.NumberToString(coins), $"{gems}"), "the header to show it");
        Expect(triggers.Take(GameTriggerEvent.OnPlayerLevelUp) is [[4, 200, 5]], "the new level to be reported once");
    }
}
