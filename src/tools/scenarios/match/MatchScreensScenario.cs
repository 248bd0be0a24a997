/*
 * Takes pictures of two whole matches, one after the other in the same client. Search leads from
 * home to the island's cover, PlayRound from the countdown to the verdict, and WatchResult from
 * the result back home, so they have to run in that order. The first match repeats PlayRound for
 * as long as it returns true; the second, in a window of another size, has one round without a
 * shot. Besides the pictures, the script checks the rows of the cut against the referee's.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Every screen of a match, from the search to the rewards: first as far as a good player gets, then without a shot.</summary>
public sealed class MatchScreensScenario : Scenario
{
    private const float RoundSeconds = 150;

    public override string Name => "match-screens";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        // A seasoned player earns flag points, and has no room for another chest.
        await client.StartAtHome(account =>
        {
            account.SetBalance(Currency.Soft, 1000);
            account.Account.Level.Level = 3;
            account.Account.LootBoxSlots =
                account.Account.LootBoxSlots.ConvertAll(slot => slot with { ItemId = "BundleCommonLootBox_Rooftop", Duration = 900_000 });
        });
        await Search(player, "first");
        // The round is played in the loop's condition, and the body shows only the passage to the
        // next one. A player cut in round 2 thus sees the body once, after round 1.
        for (int round = 1; await PlayRound(player, $"round{round}", Skill.Good); round++)
        {
            await player.See(View(MatchViews.NewTransition));
            await player.Shot($"round{round}-who-goes-on", 1.6f);
            await player.Until(() => World.Find<LevelLoadingController>()?.TransitionAnimationFinished == true,
                "the next round's announcement");
            await player.Shot($"round{round}-next", 0);
        }

        await WatchResult(player, "first");

        await client.Resize(1280, 720);
        await Search(player, "second");
        // Null stands for no shot at all. The round must then return false, or the result awaited
        // next would not come.
        Expect(!await PlayRound(player, "idle", skill: null), "a player who never shot to be out");
        await WatchResult(player, "second");
    }

    private static string View(string name) => $"View - {name}";

    /// <summary>
    /// Has to start at home with nothing in front of the theme's button. Unlike MatchSteps it
    /// counts no coins and answers no popups.
    /// </summary>
    private static async Task Search(ScriptedPlayer player, string label)
    {
        await player.Tap("SelectTheme");
        await player.Tap("StartGame");
        await player.See(View(MatchViews.NewTransition));
        // The picture should show a room that is filling, so it waits for 20 players, at most a
        // minute.
        await player.Until(() => MatchMakingPlayerGatherer.PlayerCount >= 20, "the room to fill", 60);
        await player.Shot($"{label}-search", 2);
        await player.SeeText("GET READY", seconds: 60);
        await player.Shot($"{label}-get-ready");
        await player.See(View(MatchViews.Cover));
        await player.Shot($"{label}-cover");
    }

    /// <summary>True when the player goes on to another round.</summary>
    private static async Task<bool> PlayRound(ScriptedPlayer player, string label, Skill? skill)
    {
        // Looked for only inside the timer's view, as a 3 may well stand elsewhere on the screen.
        await player.SeeText("3", within: View("Timer"));
        await player.Shot($"{label}-countdown", 0.3f);
        await player.See(View(MatchViews.Go));
        await player.Shot($"{label}-go", 0.3f);
        // Taken once and kept, so that the checks after the cut speak of the round just played.
        var round = MatchRules.Round ?? throw new ScriptFailure("A round runs without a grouping.");

        if (skill is { } playsAs)
        {
            await player.PlayRound(playsAs);
            await player.Shot($"{label}-shots", 1.4f);
        }
        else
        {
            // Without a shot the player sits out nearly the whole round, so this wait gets the
            // long limit.
            await player.Until(() => UIManager.Instance.m_gameplayMenu.IntervalsCounter == 4, "the last seconds", RoundSeconds);
            await player.Shot($"{label}-last-seconds", 0.3f);
            await player.SeeText("TIME'S UP");
            await player.Shot($"{label}-times-up", 1.4f);
        }

        await player.Shot($"{label}-live-scores", 2.8f);
        // The others may still be playing after the player has holed, so the cut can be a long
        // time coming.
        await player.See(View(MatchViews.Leaderboard), RoundSeconds);
        await player.Shot($"{label}-cut", 2.35f);
        var shown = UIManager.Instance.RoundScoreMenu.Rows.Select(row => (row.PlayerCompleteInfo.ID, row.EliminatedZoned));
        // SequenceEqual compares the order too: the same players with two rows swapped would fail,
        // as would one wrong mark of elimination.
        Expect(shown.SequenceEqual(round.GetMyScoreBoard().Select(row => (row.playerCompleteInfo.ID, row.isEliminated))),
            "the rows to be the referee's");

        // The final has no cut to survive, so neither of the two verdicts is awaited after it.
        if (!round.IsFinalRound)
        {
            await player.See(View(round.IAmEliminated ? MatchViews.Eliminated : MatchViews.MadeTheCut));
            await player.Shot($"{label}-verdict", 0.9f);
        }

        // The flow of the cut has to end before Escape is pressed or the next round is awaited.
        await player.Until(() => UIManager.Instance.FinishedFlow, "the rows of the cut to leave");
        await player.Shot($"{label}-rows-gone", 0.6f);
        if (round.IAmEliminated)
        {
            // Out, the player has nothing left to lose by leaving.
            await player.Press(Key.Escape);
            await player.SeeText(Localization.Get("GAMEPLAY_QUITMATCH"));
            await player.Shot($"{label}-quit-prompt", 0.5f);
            Expect(!player.Read().Contains(Localization.Get("GAMEPLAY_QUITMATCH_TEXT_2")), "no warning of a loss once out");
            // Closes the prompt again without leaving, because WatchResult expects the result view
            // next.
            await player.Press(Key.Escape);
        }

        return !round.IsFinalRound && !round.IAmEliminated;
    }

    /// <summary>
    /// Takes pictures for as long as the result view is up, since the number of rewards differs. A
    /// level-up is collected when its button can be tapped. At most 29 pictures are taken; a view
    /// still there at the 30th turn fails the script.
    /// </summary>
    private static async Task WatchResult(ScriptedPlayer player, string label)
    {
        await player.See(View(MatchViews.Result));
        for (int picture = 1; player.Sees(View(MatchViews.Result)); picture++)
        {
            Expect(picture < 30, "the rewards to end");
            await player.Shot($"{label}-result{picture}", 1.45f);
            if (player.CanTap("CollectLevelUp"))
            {
                await player.Tap("CollectLevelUp");
            }
        }

        await player.See(Client.HomeView);
    }
}
