/*
 * Runs the first session of a new player in several roles and checks that it always leads on,
 * whatever interrupts it. Direct starts the clients, and Play, which runs in each of them, picks
 * the part by the client's role. A Newcomer does the actual playing: GoOnTo follows prompts up to
 * a given one and leaves that one untouched, so a part can interfere at that point. The restarted
 * sittings share one folder and must run in the order of Stops, since each goes on from what the
 * last one saved.
 */
using static Quorvane.Tools.Newcomer;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// From an empty data folder to level 2. One player gets there in a single sitting, with the slips that a beginner makes; another
/// closes the game at every stage, and starts it again; a third has a line that breaks at the first chest.
/// </summary>
public sealed class FirstSessionScenario : Scenario
{
    public const string Unbroken = "unbroken";
    private const string LastSitting = "last";
    private const string BadLine = "bad-line";

    /// <summary>Each sitting ends when this is on the screen, and is named after it.</summary>
    private static readonly Prompt[] Stops =
    [
        Prompt.Consent, Prompt.Welcome, Prompt.Goal, Prompt.Holed, Prompt.Play, Prompt.Round, Prompt.Result, Prompt.Unlock, Prompt.OpenNow,
        Prompt.Ready, Prompt.Reveal, Prompt.Name, Prompt.PlayAgain, Prompt.Theme,
    ];

    public override string Name => "first-session";

    public override async Task Direct(Stage stage)
    {
        await stage.PlayHere(Unbroken);
        await stage.Perform(BadLine);
        // Fifteen sittings: one for each of the 14 stops, with the stop's name as its role, and
        // the last, which plays to the end.
        foreach (var sitting in Stops.Select(stop => $"{stop}").Append(LastSitting))
        {
            await stage.Perform(sitting, folder: "restarted");
        }
    }

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        Device.Region = "DE";
        client.Start();
        var newcomer = new Newcomer(client);
        // Roles without a part of their own are names of prompts, and are parsed back into the
        // prompt to stop at. Ready needs its own part, as simply following the prompts would click
        // through OpenNow and skip the wait.
        await (client.Role switch
        {
            Unbroken => PlayInOneSitting(client, player, newcomer),
            BadLine => PlayOverABadLine(client, player, newcomer),
            LastSitting => PlayTheLastSitting(client, player, newcomer),
            nameof(Prompt.Ready) => WaitForTheChest(client, newcomer),
            _ => newcomer.GoOnTo(Enum.Parse<Prompt>(client.Role)),
        });
        // The sitting named Consent stops in front of the consent without giving it, so the next
        // one, Welcome, is asked again and gives it. From Goal on, it must not come back.
        Expect(
            client.Role is Unbroken or BadLine or nameof(Prompt.Welcome) || !newcomer.Followed.Contains(Prompt.Consent),
            "the consent to be asked for only until it is given");
    }

    private static async Task PlayInOneSitting(Client client, ScriptedPlayer player, Newcomer newcomer)
    {
        var transport = UnreliableTransport.Install();
        await newcomer.GoOnTo(Prompt.Play);
        // GoOnTo has stopped with the hand on the play button and not clicked it, so the rest of
        // the lobby should still be blocked.
        Expect(!player.CanTap("ChestSlot0") && !player.CanTap("PlayerProfile"), "only the framed button to take clicks");

        await newcomer.GoOnTo(Prompt.Round);
        await player.Press(Key.Escape);
        await player.Tap($"{UIManager.BackPrompt}/ButtonTwo");
        await player.See(Client.HomeView);
        // Leaving the first real round must not count as having played it.
        Expect(await newcomer.NextPrompt() == Prompt.Play, "the hand to be back on the play button after a quit");

        // Pairs each popup with the prompt that leads to it. GoOnTo stops with the popup open,
        // Escape closes it unanswered, and the hand has to point at the way back in; for Unlock
        // that is Chest.
        foreach (var (popup, before) in new[]
        {
            (Prompt.Unlock, Prompt.Chest), (Prompt.OpenNow, Prompt.Waiting), (Prompt.Pencil, Prompt.Profile),
        })
        {
            await newcomer.GoOnTo(popup);
            await player.Press(Key.Escape);
            Expect(await newcomer.NextPrompt() == before, $"closing the popup of {popup} to lead back to {before}");
        }

        await ReachLevelTwo(client, player, newcomer);
        // Ready is left out because this player pays to skip the countdown and never sees a chest
        // that has become ready by itself.
        var missed = Enum.GetValues<Prompt>().Except(newcomer.Followed).Except([Prompt.Ready]).ToList();
        Expect(missed.Count == 0, $"to have been shown {string.Join(", ", missed)}");
        // Checked last, when the whole session has gone through the transport. The two matches
        // differ in price: the first is free, the second costs 10.
        AnalyticsAudit.Check(
            transport,
            "gdprAccepted",
            "playerSteps stepUID=loading_time",
            "playerSteps stepUID=hitted_the_role",
            "playerSteps stepUID=tap_to_continue",
            "matchStarted played=True spendedSoft=0",
            "roundEnded roundNumber=Final chestID=FTUELootBox",
            "playerSteps stepUID=clicked_leave_button",
            "playerSteps stepUID=clicked_open_chest",
            "playerSteps stepUID=clicked_unlock_chest",
            "playerSteps stepUID=unlocked_chest stepValue=True",
            "chestOpened chestID=FTUELootBox status=Skipped",
            "nicknameDefined status=TRUE",
            "playerSteps stepUID=clicked_play",
            "playerSteps stepUID=clicked_play_on_world_selection",
            "matchStarted played=True spendedSoft=10",
            "playerLevelUp",
            "stepQuestComplete status=Start");
    }

    /// <summary>Each request first fails to arrive, and then arrives but loses its answer.</summary>
    private static async Task PlayOverABadLine(Client client, ScriptedPlayer player, Newcomer newcomer)
    {
        var transport = UnreliableTransport.Install();
        using var expected = client.Expecting("connection was lost", "LootBox");
        (string Request, Prompt Confirm, Prompt Before, Prompt After)[] stages =
        [
            (CloudEndpoints.StartLootBoxTimer, Prompt.Unlock, Prompt.Chest, Prompt.Waiting),
            (CloudEndpoints.OpenTimedLootBox, Prompt.OpenNow, Prompt.Waiting, Prompt.Profile),
        ];
        foreach (var (request, confirm, before, after) in stages)
        {
            // Two faults are queued for the same request, one for each round of the loop below.
            transport.FailLate(request, TimeSpan.FromSeconds(1));
            transport.CutAnswer(request, TimeSpan.FromSeconds(1));
            // In the first round the server never got the request, so the hand returns to the
            // prompt before. In the second it has acted on it, so the hand must move on. For the
            // timer: Unlock fails and leads back to Chest, then Unlock again leads to Waiting.
            foreach (var next in new[] { before, after })
            {
                await newcomer.GoOnTo(confirm);
                await newcomer.Follow(confirm);
                // Longer than the second by which each fault is delayed, so the notice has time to
                // come.
                await player.Pause(3);

                // The player is told of the request that found no server, and closes the notice.
                await player.Tap($"{PopupController.LostLink}/ButtonOne");
                Expect(await newcomer.NextPrompt() == next, $"the hand to go on with {next} after a broken {request}");
            }
        }
    }

    /// <summary>Spends no gems: the countdown ends while the popup offers to skip it.</summary>
    private static async Task WaitForTheChest(Client client, Newcomer newcomer)
    {
        await newcomer.GoOnTo(Prompt.OpenNow);
        // The length comes from the game's data, in milliseconds, so this wait follows a change
        // there. The popup stays open meanwhile, since GoOnTo did not answer it.
        await client.Skip(TimeSpan.FromMilliseconds(StaticDataManager.Current.GetSD().GlobalConfigs.FtueLootBoxOpeningTime));
        await client.Player.Pause(2);
        Expect(await newcomer.NextPrompt() == Prompt.Ready, "the hand to move on to the ready chest");
    }

    private static async Task PlayTheLastSitting(Client client, ScriptedPlayer player, Newcomer newcomer)
    {
        await ReachLevelTwo(client, player, newcomer);
        // The sitting before stopped at Theme without choosing one, so a restart leads back to the
        // lobby and its play button. The list can't be empty here, because ReachLevelTwo has
        // followed at least LevelUp.
        Expect(newcomer.Followed[0] == Prompt.PlayAgain, "nothing that was learnt to be taught again");
    }

    private static async Task ReachLevelTwo(Client client, ScriptedPlayer player, Newcomer newcomer)
    {
        await newcomer.GoOnTo(Prompt.LevelUp);
        // GoOnTo leaves its goal alone, so the level's reward still has to be collected.
        await newcomer.Follow(Prompt.LevelUp);
        await player.Until(() => player.CanTap("OpenSettings"), "home, with its settings button", 60);
        await player.Shot("Home", settleSeconds: 2);
        Expect(!player.Sees("FirstPlayHand") && !player.Sees(TutorialView.PopupName), "no hand to be left");

        // From here on the server's account is checked, not what the client shows.
        var saved = await client.AccountOnServer();
        Expect(saved.AccountData is { Level.Level: 2, Stats.GamesPlayed: 2 }, "level 2 after two matches");
        // Only the start is compared, because the players other than the unbroken one add to the
        // name.
        Expect(saved.AccountData.Name.StartsWith(ChosenName, StringComparison.Ordinal), "the chosen name to be saved");
        // A missing list counts as nothing stored, which leaves every type open and fails the
        // check below with their names.
        var open = Enum.GetValues<TutorialType>().Except((saved.TutorialData ?? []).Select(state => state.Type)).ToList();
        Expect(open is [TutorialType.FtueQuests], $"every tutorial to be stored, but these are not: {string.Join(", ", open)}");
    }
}
