/*
 * Plays one client through six ways to end a match, and after each of them a complete match with
 * poor play, which would show anything the ending had left behind. The endings share the signature
 * that Play loops over; they go in and out through MatchSteps, which counts the coins. Uploads are
 * watched from before the first match and checked after the last. Two endings need the ball to be
 * holed in time, which is not certain, so UntilHoledInTime repeats their whole match.
 */
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>One player's evening: a win, then every other way in which a match can end, each followed by an ordinary match.</summary>
public sealed class MatchScenario : Scenario
{
    private const int Attempts = 5;
    private const int RivalsHandicap = 20;

    public override string Name => "match";

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        // Every match that begins costs a fee, and poor play may win nothing back, so the account
        // starts with coins to spare.
        await client.StartAtHome(account => account.SetBalance(Currency.Soft, 500));
        var steps = new MatchSteps(client);
        var uploads = GhostUploads.Watch();
        Func<MatchSteps, ScriptedPlayer, Task>[] endings =
            [Win, DropOutInRoundOne, RunOutOfTime, QuitInRound, QuitAfterHoling, CancelSearch];
        foreach (var ending in endings)
        {
            client.Say(ending.Method.Name);
            await ending(steps, player);

            await steps.Enter();
            await player.PlayUntilResult(Skill.Poor);
            await steps.CollectResult();
        }

        await uploads.ExpectAcceptedAndDealt(client);
    }

    // On even terms good play wins one match in three. Against this handicap it wins whenever it holes out.
    private static async Task Win(MatchSteps steps, ScriptedPlayer player)
    {
        // Held through all attempts of this method and disposed at its end, before the ordinary
        // match that follows.
        using var rivals = RiggedGhosts.Handicap(RivalsHandicap);
        await UntilHoledInTime(async () =>
        {
            await steps.Enter();
            await player.Shot("search", settleSeconds: 2);
            List<int> fieldSizes = [];
            do
            {
                // The list has one entry for each finished round, so its count plus one is the
                // number of the round to play: 1 while it is empty, 4 after three rounds.
                await PlayRoundWithPictures(player, fieldSizes.Count + 1);
                fieldSizes.Add(Round.PlayersInRound.Count);
                // The handicap shows in the scores: a rival that holed out must have more than 20
                // strokes. A rival with 20 or fewer, or one still short of the hole, fails the
                // check.
                Expect(
                    Round.GetMyScoreBoard().All(row => row.isLocalPlayer || row.scoreInfo is { InHole: true, Shots: > RivalsHandicap }),
                    "every rival to have played its ghost into the hole");
            }
            while (Round is { IAmEliminated: false, IsFinalRound: false });

            // Speaks of the last round played. A player who ran out of time has not holed, and
            // then place and fields are not checked, since the match only counts as a failed
            // attempt.
            var hasHoled = Round.MyRow is { scoreInfo.InHole: true };
            var place = await steps.CollectResult("result");
            if (hasHoled)
            {
                Expect(place == 1, $"the fewest strokes to win, not to take place {place}");
                // One entry for each round, so this also proves that the match had four: 50
                // players start, and 30, 12 and 4 are left for the rounds after.
                Expect(fieldSizes is [50, 30, 12, 4], $"fields of 50, 30, 12 and 4, not {string.Join(", ", fieldSizes)}");
                await player.Shot("home-after-win");
            }

            return hasHoled;
        });
    }

    /// <summary>Even good play, with its slips of the hand, runs out of time on rare occasions.</summary>
    private static async Task UntilHoledInTime(Func<Task<bool>> playMatch)
    {
        // The check runs only after a match that failed. Failures 1 to 4 pass it and lead to
        // another match; the fifth stops the script, as 5 is not below 5.
        for (var attempt = 1; !await playMatch(); attempt++)
        {
            Expect(attempt < Attempts, $"good play to hole out in time in one of {Attempts} matches");
        }
    }

    /// <summary>
    /// Follows one round through its loading states, the countdown and play to the leaderboard,
    /// taking a picture at each. The steps must keep this order, because a state that has passed is
    /// not seen again in the same round.
    /// </summary>
    private static async Task PlayRoundWithPictures(ScriptedPlayer player, int round)
    {
        await AwaitLoading(LoadingState.WaitingTransitionAnimation);
        await player.Shot($"round{round}-get-ready", settleSeconds: 1.8f);
        await AwaitLoading(LoadingState.Finished);
        await player.Shot($"round{round}-countdown", settleSeconds: 2);
        await player.Until(() => CanShoot, "play to start");
        await player.Shot($"round{round}-tee", settleSeconds: 0);
        await player.PlayRound(Skill.Good);
        await player.Shot($"round{round}-holed", settleSeconds: 1);
        await player.See("View - Leaderboard", LongestWait);
        await player.Shot($"round{round}-cut", settleSeconds: 2.3f);

        // The round number is compared as well as the state, since the loading of the round before
        // went through the same states. While there is no loading controller, the comparison is
        // false and the wait goes on.
        Task AwaitLoading(LoadingState state) => player.Until(
            () => Referee.CurrentRoundNumber == round
                && GameSingletonsManager.Instance?.LevelLoadingController.CurrentLoadingState == state,
            $"the loading of round {round} to reach {state}",
            LongestWait);
    }

    private static async Task DropOutInRoundOne(MatchSteps steps, ScriptedPlayer player)
    {
        await steps.Enter();
        await steps.AwaitPlay(round: 1);
        // Ten weak strokes, right and left by turns, keep the ball near the tee and burden the
        // score, so that even good play afterwards ends below the cut.
        for (var wasted = 0; wasted < 10; wasted++)
        {
            await player.Until(() => CanShoot, "the ball to rest");
            await player.Shoot(wasted % 2 == 0 ? Vector3.Right : Vector3.Left, pull: 0.05f);
        }

        await player.PlayRound(Skill.Good);
        await player.See("View - Eliminated", LongestWait);
        await player.Shot("eliminated");
        var place = await steps.CollectResult("result-eliminated");
        // Of 50 players 30 go on, so whoever drops out in round one takes a place from 31 to 50.
        // The round is read after the way home, which relies on the referee still holding it.
        Expect(Round is { RoundNumber: 1, IAmEliminated: true } && place is > 30 and <= 50, $"a place from 31 to 50, not {place}");
    }

    private static async Task RunOutOfTime(MatchSteps steps, ScriptedPlayer player)
    {
        await steps.Enter();
        await steps.AwaitPlay(round: 1);
        await player.Until(() => Referee.ServerTimeRemaining < 5, "the last seconds", LongestWait);
        await player.Shot("last-seconds");
        await steps.AwaitRoundEnd();
        // The remaining time may lie a little to either side of zero when the end is noticed, so
        // up to one second is allowed both ways.
        Expect(Round.FinishedByTimeOut && Math.Abs(Referee.ServerTimeRemaining) < 1, "the round to end when its time is up");
        // The position counts within the player's own group, where 10 is last, although 50 players
        // are in the round.
        Expect(
            Round.MyRow is { position: 10, scoreInfo: { InHole: false, DistanceToHole: > 1 } }, "the last place, with the distance left");
        await player.Shot("time-up");
        await steps.CollectResult();
    }

    private static async Task QuitInRound(MatchSteps steps, ScriptedPlayer player)
    {
        await steps.Enter();
        await steps.AwaitPlay(round: 1);
        // A stroke is under way when the player leaves, so this is a quit in the middle of play.
        // It uses the button on the screen, where MatchSteps.Quit uses the Escape key.
        await player.Shoot(Vector3.Forward, pull: 0.3f);
        await player.Tap("QuitMatch");
        await player.Shot("quit-prompt");
        await player.Tap($"{UIManager.BackPrompt}/ButtonTwo");
        await steps.ArriveHomeEmptyHanded();
    }

    private static async Task QuitAfterHoling(MatchSteps steps, ScriptedPlayer player)
    {
        // Otherwise the player's ball might be the last one in, and end the round.
        using var rivals = RiggedGhosts.WithholdOne();
        await UntilHoledInTime(async () =>
        {
            await steps.Enter();
            var hasHoled = await player.PlayRound(Skill.Good);
            // Only a holed ball allows the quit that is wanted here. Otherwise the match is seen
            // through to its result, so that the next attempt can start from home.
            await (hasHoled ? steps.Quit() : steps.CollectResult());
            return hasHoled;
        });

        // Long enough for a round-end flow that had been left running to show itself.
        await player.Pause(12);
        // Quit has made this check already. It is repeated after the pause, against the same count
        // of coins, to catch a prize paid or a match view opened late.
        await steps.ArriveHomeEmptyHanded();
    }

    private static async Task CancelSearch(MatchSteps steps, ScriptedPlayer player)
    {
        await steps.Enter();
        await player.Pause(1);
        await player.Tap("CancelSearch");
        // The search was called off before the battle began, so no fee may be missing.
        await steps.ArriveHomeEmptyHanded(paidFee: false);
    }
}
