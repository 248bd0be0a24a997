/*
 * Takes one client through the older flow three times: a search that is cancelled, a match played
 * with good shots, and a match on the second theme in which it never shoots. Gather covers the way
 * from the start button to the balls' landing, PlayRound and WatchTransition alternate while the
 * player stays in, and WatchEnd leads through the result to home. The checks read the live scene
 * while its animations run, so the order and the waits of the steps matter.
 */
using Quorvane.Server;
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>The flow with the dioramas: a search given up, a match played well, and one on the second theme without a shot.</summary>
public sealed class OlderFlowScenario : Scenario
{
    public override string Name => "older-flow";

    /// <summary>
    /// Looked up anew at each read, so a condition that is polled sees the balls as they are at
    /// that moment.
    /// </summary>
    private static List<TransitionBall> Balls => World.FindAll<TransitionBall>();

    public override ServerOptions Configure(ServerOptions options) => options with
    {
        AdjustStaticData = data =>
        {
            data.GlobalConfigs.NewMatchmakingFlow = false;
            // Themes count from 0, so this opens the second one at level 1, for the match reached
            // through NextTheme.
            data.Themes[1] = data.Themes[1] with { RequiredLevel = 1 };
        },
    };

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome(account => account.SetBalance(Currency.Soft, 500));
        var steps = new MatchSteps(client);

        await steps.Enter();
        await player.Tap("CancelSearch");
        await steps.ArriveHomeEmptyHanded(paidFee: false);

        await steps.ChooseTheme();
        await Gather(player, "first");
        // The round is played inside the condition. An elimination or the final fails the pattern
        // and ends the loop without a transition: a player who survives three rounds watches the
        // ways to rounds 2 and 3, then goes on to WatchEnd.
        for (int round = 1; await PlayRound(steps, player, round) is { IAmEliminated: false, IsFinalRound: false } played; round++)
        {
            await WatchTransition(player, round + 1, played.MyGroup);
        }

        await WatchEnd(steps, player, "first");

        await steps.ChooseTheme();
        await player.Tap("NextTheme");
        await player.Pause(1);
        await Gather(player, "second");
        // No shot follows; the client idles until the diorama comes back at the end.
        await steps.AwaitPlay(round: 1);
        await WatchEnd(steps, player, "second");
    }

    private static async Task Gather(ScriptedPlayer player, string label)
    {
        await player.Tap("StartGame");
        await player.Shot($"{label}-intro", 1.2f);
        // Twenty is well short of the 50 balls awaited below, so the room is still filling when
        // the joining text is looked for.
        await player.Until(() => MatchMakingPlayerGatherer.PlayerCount >= 20, "the room to fill", 60);
        await player.SeeText(Localization.Get("GAMEPLAY_PLAYERSJOINING"));
        await player.Shot($"{label}-gathering", 1.5f);
        await player.See($"View - {MatchViews.OlderTransition}", LongestWait);
        await player.Shot($"{label}-get-ready", 2);
        await SeeBallsLand(player, 50);
    }

    /// <summary>Returns the round that was played: by its end the referee may already have begun the next.</summary>
    private static async Task<RoundGrouping> PlayRound(MatchSteps steps, ScriptedPlayer player, int round)
    {
        await steps.AwaitPlay(round);
        var played = Round;
        Expect(
            World.Find<FloatingIsland>() is null && Camera.Main == CameraBaseManager.GetCamera(CameraOrigin.Gameplay),
            "the course alone");
        await player.PlayRound(Skill.Good);
        // Asks the round kept above, not the current one, and only for the player's own group; the
        // other groups may still be playing.
        await player.Until(() => played.HasGroupFinished(played.MyGroup), "the group to be ranked", LongestWait);
        return played;
    }

    private static async Task WatchTransition(ScriptedPlayer player, int round, int group)
    {
        var diorama = await AwaitDiorama(player);
        // Rows of islands lie two units apart on Z, one for each round, and the groups of a row
        // run along X. The parameter is the coming round, so the one just played has row round -
        // 2. For round 3 and group 2, that is the row at Z of about 2 and the second island by X.
        var played = World.FindAll<TransitionIslandController>()
            .Where(island => MathF.Round(island.Transform.LocalPosition.Z / 2) == round - 2)
            .OrderBy(island => island.Transform.LocalPosition.X)
            .ElementAt(group - 1);
        Expect(diorama.vcamZoomOut.LookAt == played.zoomFocus && played.CanDestroy, "the island just played to be framed, and doomed");

        // The next three waits follow one running animation, at 0.6, 2.2 and 1.15 seconds, so
        // changing one shifts the shots after it.
        await player.Shot($"round{round}-zoom-out", 0.6f);
        await player.Shot($"round{round}-who-goes-on", 2.2f);
        await player.Shot($"round{round}-crumble", 1.15f);
        // A controller that is not found compares as null with true, so the wait simply goes on.
        await player.Until(() => World.Find<LevelLoadingController>()?.TransitionAnimationFinished == true, "the balls to be dropped");
        await player.Shot($"round{round}-balls", 0.2f);
        await SeeBallsLand(player, Round.PlayersInRound.Count);
    }

    private static async Task WatchEnd(MatchSteps steps, ScriptedPlayer player, string label)
    {
        await AwaitDiorama(player);
        await player.Shot($"{label}-end", 2);
        await steps.CollectResult($"{label}-result");
        Expect(World.Find<TransitionController>() is null, "the diorama to be gone at home");
    }

    /// <summary>
    /// Waits for the camera's target and not just for the controller, because WatchTransition
    /// compares that target as soon as this returns.
    /// </summary>
    private static async Task<TransitionController> AwaitDiorama(ScriptedPlayer player)
    {
        await player.Until(() => World.Find<TransitionController>()?.vcamZoomOut.LookAt is not null, "the diorama", LongestWait);
        return TransitionController.Instance;
    }

    /// <summary>
    /// The exact count matters: TrueForAll alone would also pass on an empty list.
    /// </summary>
    private static Task SeeBallsLand(ScriptedPlayer player, int count) =>
        player.Until(() => Balls.Count == count && Balls.TrueForAll(IsOnAnIsland), $"{count} balls, each on an island");

    /// <summary>
    /// A ball has landed when it is less than 0.5 above an island that is not doomed, and less than
    /// 0.5 from its centre on the ground plane. An offset of 0.3 on both X and Z is about 0.42 away
    /// and passes; 0.4 on both is about 0.57 and does not.
    /// </summary>
    private static bool IsOnAnIsland(TransitionBall ball) => World.FindAll<TransitionIslandController>().Exists(island =>
        !island.CanDestroy && ball.Transform.Position - island.Transform.Position is { Y: > 0 and < 0.5f } way && way.XZ.Length() < 0.5f);
}
