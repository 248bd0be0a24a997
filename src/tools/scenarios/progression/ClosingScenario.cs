/*
 * Plays one player's account through three starts of the game, two of which end at an awkward
 * moment. Direct runs them in order on the same folder and server, and between the first two it
 * checks the equipped ball and sets the level that makes a level-up due. Play picks the part by
 * the client's role. Each run depends on what the one before left behind, so they cannot be
 * reordered or run alone.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// The game is closed where it would lose something: on the Locker with a ball just equipped, and on the level-up popup before its
/// gems are collected. The ball is equipped on the server, and the next start shows the level-up to its end, paid once.
/// </summary>
public sealed class ClosingScenario : Scenario
{
    private const string Ball = "ID_Ball_9";
    private const string Popup = PopupLevelup.PopupName;

    public override string Name => "closing";

    public override async Task Direct(Stage stage)
    {
        await stage.PlayHere("locker", folder: "player");
        // Single throws unless the first run has left exactly one account on the server.
        var playerId = (await stage.Server.Accounts.ListAsync()).Single();
        var equipped = (await stage.Server.Accounts.GetAsync(playerId)).Account.EquippedItems.BallSkin;
        Expect(equipped == Ball, "the ball equipped on the Locker to be kept when the game closed there");

        // The level now due opens the second world.
        await stage.Server.Accounts.EditAsync(playerId, account => account.Account.Level = new LevelState { Level = 3, Xp = 230 });
        await stage.Perform("level-up", folder: "player");
        await stage.Perform("again", folder: "player");
    }

    /// <summary>
    /// A role other than the first two, here "again", gets the last part.
    /// </summary>
    public override Task Play(Client client, ScriptedPlayer player) => client.Role switch
    {
        "locker" => CloseOnTheLocker(client, player),
        "level-up" => CloseOnTheLevelUp(client, player),
        _ => SeeTheLevelUpAgain(client, player),
    };

    /// <summary>
    /// Ends as soon as the card shows the ball as equipped, without waiting for the server. Direct
    /// then checks that the choice arrived.
    /// </summary>
    private static async Task CloseOnTheLocker(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account => account.SetItem(new ItemState { Id = Ball, ItemClass = ItemClass.Ball, Level = 1, Amount = 1 }));
        await player.Tap("Button - Customization");
        await player.Tap("Tab - Balls");
        await player.Pause(1);
        await player.Tap($"Card - {Ball}");
        await player.See($"Card - {Ball}/Equipped");
        await player.Shot("equipped");
    }

    /// <summary>
    /// Ends on the shield without tapping CollectLevelUp, so the popup is cut off before the
    /// collecting.
    /// </summary>
    private static async Task CloseOnTheLevelUp(Client client, ScriptedPlayer player)
    {
        client.Start();
        await player.See($"{Popup}/Shield", seconds: 60);
        await player.SeeText(TranslationResolver.ThemeName("Winter1"), within: Popup);
        await player.Shot("closed-on");
    }

    private static async Task SeeTheLevelUpAgain(Client client, ScriptedPlayer player)
    {
        // Read before the start. The claim of the previous run is already in this balance, so it
        // must be the same at the end.
        var before = (await client.AccountOnServer()).InventoryData;
        // Created before the start, so that an announcement made while the game loads would be
        // caught.
        var triggers = new TriggerLog(GameTriggerEvent.OnPlayerLevelUp);
        client.Start();
        await player.See($"{Popup}/Shield", seconds: 60);
        await player.SeeText(TranslationResolver.ThemeName("Winter1"), within: Popup);
        await player.See("CollectLevelUp");
        await player.Shot("shown-again");
        await client.Resize(1600, 900);
        await player.Shot("shown-again-wide");
        await client.Resize(540, 960);
        await player.Tap("CollectLevelUp");
        await player.SeeGone(Popup);
        await player.See(Client.HomeView);
        await player.Shot("home");

        var after = await client.AccountOnServer();
        Expect(after.AccountData.Level.Level == 4, "one level-up");
        Expect(after.InventoryData.GetBalance(Currency.Hard) == before.GetBalance(Currency.Hard), "the level-up to have been paid once, before");
        Expect(triggers.Take(GameTriggerEvent.OnPlayerLevelUp).Count == 0, "the level-up, announced when it was claimed, not to be announced again");
    }
}
