/*
 * Drives random input in rounds over a flaky network and checks the player's money after each
 * round. Start opens the game as a new or a furnished player; only then does Play install the
 * network and the monkey, which share one seeded random source. After a round,
 * ExpectTheServersBalances calms the network and waits until screen, client store and server
 * agree, and GivePocketMoney then refills an empty purse. Note collects what happened along the
 * way, and Play prints those notes when a ScriptFailure ends the run.
 */
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Random clicks, drags and keys over a flaky network. Nothing may throw, and every few hundred actions home must be within reach
/// and show the server's balances. The seed also picks the player: every fourth is new, the others differ in level and wealth.
/// </summary>
public class MonkeyScenario : Scenario
{
    private const int NotesKept = 60;
    /// <summary>
    /// Real seconds for which the comparison of balances may be repeated before a mismatch counts
    /// as a failure.
    /// </summary>
    private const float CatchUpSeconds = 60;

    /// <summary>How the game logs a call that failed or was refused.</summary>
    private static readonly string[] FailedCalls =
        ["PF> ", "GolfError: ", "Failed to send battle end", "Error when update tutorial", "failed to retrieve rank", "subcat "];

    /// <summary>
    /// Oldest first, trimmed by Note and printed when a ScriptFailure passes through Play.
    /// </summary>
    private readonly Queue<string> _notes = [];

    public override string Name => "monkey";

    public override bool RunsInTests => false;

    protected virtual int Actions => 20_000;

    /// <summary>Every fifth seed plays the older match flow.</summary>
    public override ServerOptions Configure(ServerOptions options) =>
        options with { AdjustStaticData = data => data.GlobalConfigs.NewMatchmakingFlow = options.Seed % 5 != 0 };

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        // The order of draws from this source decides the whole run: an extra draw anywhere gives
        // the same seed a different course.
        var random = new Random(client.Seed);
        var (rounds, finals, visits, popups) = (0, 0, 0, new HashSet<string>());
        GameEvents.GameEndedEvent += (_, _, isFinal, _) => (rounds, finals) = (rounds + 1, finals + (isFinal ? 1 : 0));
        UIPopup.AnyShowStarted += popup => popups.Add(popup.PopupName);
        client.Expecting(FailedCalls);
        await Start(client);

        // Installed after Start, so the way home or to the tutorial is not disturbed. The network
        // gets a random source of its own, so its draws do not shift the monkey's.
        var network = FlakyNetwork.Install(new Random(random.Next()), Note);
        PlayerDataController.Instance.OnChangeInventoryState += () => Note($"stored {Texts(PlayerDataController.Instance.inventoryData)}");
        var monkey = new Monkey(player, random, Note);
        try
        {
            for (var done = 0; done < Actions; visits++)
            {
                // A round has 200 to 599 actions, cut off at the total. With 1,500 actions and
                // draws of 400, 500 and 599, the fourth round is a single action, and it too ends
                // with a check at home.
                for (var until = Math.Min(Actions, done + random.Next(200, 600)); done < until; done++)
                {
                    await monkey.Act();
                }

                Note("go home");
                await monkey.GoHome();
                // Must come before GivePocketMoney, which may overwrite the very balances that are
                // compared here.
                await ExpectTheServersBalances(client, monkey, network);
                client.Say($"home after {done} actions, {rounds} rounds and {network.Mishaps} mishaps");
                await GivePocketMoney(client);

                // Chests ripen, and days and seasons end.
                await client.Skip(TimeSpan.FromHours(random.Next(3) == 0 ? random.Next(1, 30) : 0));
            }
        }
        catch (ScriptFailure)
        {
            Tool.Progress($"What led up to it:\n{string.Join('\n', _notes)}");
            throw;
        }

        // Reached when all checks have passed; a failed run leaves these figures unset.
        var figures = client.Stage.Figures;
        (figures["actions"], figures["homeChecks"], figures["mishaps"]) = (Actions, visits, network.Mishaps);
        (figures["rounds"], figures["finals"]) = (rounds, finals);
        (figures["buttons"], figures["popups"]) = (monkey.ButtonsPressed, popups.Count);
    }

    private static async Task Start(Client client)
    {
        // Seed 8 starts a new player, who must meet the tutorial; seed 9 starts at home with a
        // furnished account.
        if (client.Seed % 4 != 0)
        {
            await client.StartAtHome(account => Furnish(account, client.Seed));
            return;
        }

        client.Start();
        await client.Player.See(TutorialView.PopupName, seconds: 60);
    }

    private static void Furnish(Player account, int seed)
    {
        // Start keeps multiples of four away from here, so the last case serves a remainder of 3:
        // seed 7 gives level 3, 5,000 coins and 600 gems.
        var (level, coins, gems) = (seed % 4) switch { 1 => (6, 50_000, 5_000), 2 => (1, 400, 40), _ => (3, 5_000, 600) };
        account.Account.Level.Level = level;
        account.SetBalance(Currency.Soft, coins);
        account.SetBalance(Currency.Hard, gems);
    }

    /// <summary>It spends all it has, and could then neither play nor buy any more.</summary>
    private static async Task GivePocketMoney(Client client)
    {
        // Coins alone decide. When they fall short, both balances are set, so a player with 900
        // gems goes down to 300.
        if (!PlayerDataController.Instance.HasCurrency(Currency.Soft, 300))
        {
            await client.EditAccount(account =>
            {
                account.SetBalance(Currency.Soft, 3_000);
                account.SetBalance(Currency.Hard, 300);
            });
            // The edit was made to the server's account, so the client has to be told to catch up
            // with it.
            PlayerDataController.Instance.CatchUpWithServer();
        }
    }

    /// <summary>The game gets a calm network and time to make up for what it missed, but no help.</summary>
    private static async Task ExpectTheServersBalances(Client client, Monkey monkey, FlakyNetwork network)
    {
        network.IsCalm = true;
        await client.Player.Until(() => Time.RealSeconds >= network.SettlesAt, "the late answers", FlakyNetwork.LongestDelay + 1);
        // The loop has no condition: it ends by the break when all three agree, or by the
        // exception from Expect once the deadline has passed.
        for (var deadline = Time.RealSeconds + CatchUpSeconds; ;)
        {
            await monkey.GoHome();
            var onServer = Texts((await client.AccountOnServer()).InventoryData);
            var stored = Texts(PlayerDataController.Instance.inventoryData);
            // The header is read as text, so the other two balances are formatted by Texts for the
            // comparison. Amounts that format alike count as equal.
            var shown = (client.Player.Read("Currencies/Coins"), client.Player.Read("Currencies/Gems"));
            if (shown == onServer && stored == onServer)
            {
                break;
            }

            ScriptedPlayer.Expect(Time.RealSeconds < deadline, $"the server's {onServer}, but {shown} is shown and {stored} stored");
        }

        MatchSteps.ExpectNothingLeftOfTheMatch();
        network.IsCalm = false;
    }

    private static (string, string) Texts(InventoryState inventory) =>
        (ModelsUtils.NumberToString(inventory.GetBalance(Currency.Soft)), ModelsUtils.NumberToString(inventory.GetBalance(Currency.Hard)));

    private void Note(string text)
    {
        Log.Info($"Monkey: {text}");
        _notes.Enqueue($"{Time.RealSeconds,9:0.00}s {text}");
        if (_notes.Count > NotesKept)
        {
            _notes.Dequeue();
        }
    }
}
