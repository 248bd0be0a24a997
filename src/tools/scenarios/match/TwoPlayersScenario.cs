/*
 * Plays one match for each Fate between a guest here and a host in a process that the guest
 * launches. Both sides walk the fates in the same order and keep in step by messages that begin
 * with the fate's name: the guest waits, the host makes a room and tells its name, and the guest
 * searches and joins it. Meet acts out what befalls the host, while PlayGuest checks that its own
 * match still reaches a result and that the final shows what happened. A host process serves match
 * after match until it is killed, and the next one starts at the fate named by its role.
 */
using Quorvane.Server;
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// Two clients meet in one room, match after match. The host searches first and so is game master; in every match but the
/// first something befalls it, and the guest must still reach the result.
/// </summary>
public sealed class TwoPlayersScenario : Scenario
{
    private const string Guest = "guest";
    /// <summary>
    /// The number of the last round, and so also how many rounds Rankings takes from the end of the
    /// list.
    /// </summary>
    private const int Final = 2;

    /// <summary>One for each match, in the order played.</summary>
    private enum Fate
    {
        PlaysToTheEnd,
        RejoinsAfterFiveSeconds,
        IsSuspendedWhileLoading,
        IsEliminated,
        QuitsInRound,
        QuitsBetweenRounds,
        LosesLinkForGood,
        /// <summary>
        /// A kill ends the host's process, so the guest launches a new one for the fate after this.
        /// </summary>
        IsKilledInRound,
        IsKilledBetweenRounds,
    }

    public override string Name => "two-players";

    private static NetworkManager Network => NetworkingController.NetworkManager;

    // Two groups of five that all go on, then a final: the two are sure to share it, however they play.
    public override ServerOptions Configure(ServerOptions options) => options with
    {
        AdjustStaticData = data =>
        {
            // A ref local, so the assignments below change the data itself and not a copy.
            ref var config = ref data.GlobalConfigs;
            // One entry for each round: two groups of 5 make 10 players, all 5 of each go on, and
            // the final is one group of 10 with a single winner.
            config.RoundConfiguration =
                new() { TotalRounds = 2, TotalInitialGroups = [2, 1], PlayersPerGroup = [5, 10], SelectionsPerRound = [5, 1] };
            (config.MinInitialBots, config.MaxInitialBots) = (0, 0);

            // Nobody levels up, or the winner would be led to the next theme and search there alone.
            var rewards = data.BattleRewards.ConvertAll(row => row with { Rewards = row.Rewards with { XpPoints = 0 } });
            // The changed rows are already in a list of their own, so clearing loses nothing, and
            // the same list object is filled again.
            data.BattleRewards.Clear();
            data.BattleRewards.AddRange(rewards);
        },
    };

    public override Task Direct(Stage stage) => stage.PlayHere(Guest);

    /// <summary>A host's role is the first fate that its process meets.</summary>
    public override async Task Play(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        await (client.Role == Guest ? PlayGuest(client) : PlayHost(client, Enum.Parse<Fate>(client.Role)));
    }

    private static async Task PlayGuest(Client client)
    {
        var (steps, player) = (new MatchSteps(client), client.Player);
        ClientProcess? host = null;
        foreach (var fate in Enum.GetValues<Fate>())
        {
            client.Say($"the host {fate}");
            // A host still running is kept for the next match; only a missing or ended one is
            // launched, with this fate as its role.
            host = host is { HasEnded: false } ? host : client.Stage.Launch($"{fate}", folder: "host");
            await steps.ChooseTheme();
            // The host makes its room only after this word, and the guest searches only after
            // hearing the room's name. Searching earlier could leave the guest in a room of its
            // own, as its game master.
            client.Tell($"{fate} guest waits");
            var room = await client.Hear($"{fate} room");
            await steps.Search();
            Expect(Network.RoomInformation?.RoomName == room && !Network.IsGameMaster, "to join the host's room");

            // A using on null does nothing, so the other fates play with a fair deal. The rig is
            // lifted before the final.
            using (fate == Fate.IsEliminated ? await MakeSureOfTheCut(player) : null)
            {
                await PlayToTheFinal(steps, player);
            }

            Expect(fate != Fate.IsEliminated || Round.GetMyScoreBoard()[^1].scoreInfo.Shots == 0, "someone idle to have missed the cut");
            // PlayToTheFinal returns during the interval, so this kill falls between the rounds.
            if (fate == Fate.IsKilledBetweenRounds)
            {
                host.Kill();
            }

            await steps.AwaitPlay(Final);
            await TeeShot(player, fate);
            switch (fate)
            {
                case Fate.IsKilledInRound:
                    host.Kill();
                    break;
                case Fate.IsSuspendedWhileLoading:
                    // Checked before the message goes out, because the host sleeps until it hears
                    // it.
                    Expect(Network.IsGameMaster, "to have taken over from the suspended game master");
                    client.Tell($"{fate} guest plays");
                    break;
                case Fate.RejoinsAfterFiveSeconds:
                    // A stroke that the host misses.
                    await player.Shoot(Vector3.Forward, pull: 0.05f);
                    break;
            }

            // Or the guest might hole out before the host is there to see it.
            if (HostStays(fate))
            {
                await client.Hear($"{fate} host plays");
            }

            await PlayFinal(client, steps, fate);
            // The other human in the final, or null when there is none.
            var hostsRow = Round.GetMyScoreBoard().Find(row => !row.isLocalPlayer && !row.playerCompleteInfo.PlayerInfo.IsBot());
            // An eliminated host must have no row here. For a row that is found, the disconnected
            // flag has to be the opposite of HostStays: after QuitsInRound that is false, so the
            // flag must be true.
            Expect(
                fate == Fate.IsEliminated ? hostsRow is null : hostsRow?.isDisconnected != HostStays(fate),
                "the final to show the host's fate");
            var rankings = Rankings();
            await steps.CollectResult();
            // A killed host sends nothing, so only a living one is waited for. Its rankings are
            // compared only if it stayed to the end; otherwise it sends an empty text.
            if (!host.HasEnded)
            {
                var hostsRankings = await client.Hear($"{fate} done");
                Expect(!HostStays(fate) || hostsRankings == rankings, $"one set of rankings, not\n{hostsRankings}\nand\n{rankings}");
            }
        }
    }

    private static async Task PlayHost(Client client, Fate first)
    {
        var steps = new MatchSteps(client);
        // Starts at the fate in the role, as earlier matches were played by an earlier process. A
        // host launched for IsKilledBetweenRounds plays that match alone.
        foreach (var fate in Enum.GetValues<Fate>().Where(fate => fate >= first))
        {
            await client.Hear($"{fate} guest waits");

            // A room has the rules of whoever makes it. Only one match has a cut, for the last of each group.
            var rules = GlobalSettings.Instance.GameSettings;
            // The final's size follows from the cut: two groups with 4 going on leave 8 players,
            // with 5 they leave 10. It must be set before the search below makes the room.
            var qualifying = fate == Fate.IsEliminated ? 4 : 5;
            (rules.SelectionsPerRounds, rules.TotalPlayersPerGroup) = ([qualifying, 1], [5, 2 * qualifying]);
            await steps.Enter();
            client.Tell($"{fate} room", Network.RoomInformation!.RoomName);
            await Meet(fate, client, steps);
            client.Tell($"{fate} done", HostStays(fate) ? Rankings() : "");
        }
    }

    /// <summary>
    /// Acts out one fate from the host's side. Each path that returns has brought the client home
    /// again, ready for the next search in the same process.
    /// </summary>
    private static async Task Meet(Fate fate, Client client, MatchSteps steps)
    {
        var player = client.Player;
        if (fate == Fate.IsEliminated)
        {
            // Never shoots, and only waits for the result. The round is still the first
            // afterwards, as the player went no further.
            await steps.CollectResult();
            Expect(Round is { RoundNumber: 1, IAmEliminated: true }, "a player who never shoots to miss the cut");
            return;
        }

        await PlayToTheFinal(steps, player);
        if (fate == Fate.QuitsBetweenRounds)
        {
            await steps.Quit();
            return;
        }

        if (fate == Fate.IsSuspendedWhileLoading)
        {
            // Begins in the interval, so the client is asleep while the final loads and wakes when
            // the guest is already playing.
            await SleepThroughTheBarriers(client, until: $"{fate} guest plays");
        }

        await steps.AwaitPlay(Final);
        await TeeShot(client.Player, fate);
        Expect(Network.IsGameMaster == (fate != Fate.IsSuspendedWhileLoading), "the host to stay game master unless it was suspended");
        switch (fate)
        {
            case Fate.QuitsInRound:
                await steps.Quit();
                return;
            case Fate.LosesLinkForGood:
                await LoseLinkForGood(client, steps);
                return;
            case Fate.IsKilledInRound:
                // The condition can't come true; it only keeps the process in the round until the
                // guest kills it.
                await player.Until(() => false, "the end", LongestWait);
                return;
            case Fate.RejoinsAfterFiveSeconds:
                await CutLink(player, seconds: 5);
                break;
        }

        // For the rejoining host this comes after the link is back, and the guest holds its own
        // play until it hears it.
        client.Tell($"{fate} host plays");
        await PlayFinal(client, steps, fate);
        await steps.CollectResult();
    }

    /// <summary>
    /// The fates in which the host is still in the final when it ends. Both sides use this to
    /// decide which messages and checks apply.
    /// </summary>
    private static bool HostStays(Fate fate) => fate is Fate.PlaysToTheEnd or Fate.RejoinsAfterFiveSeconds or Fate.IsSuspendedWhileLoading;

    /// <summary>Someone in the guest's group must never shoot: the idle host if the deal puts it there, or else a bot.</summary>
    private static async Task<RiggedGhosts?> MakeSureOfTheCut(ScriptedPlayer player)
    {
        // The owners can be counted only once the groups are dealt. With just one, the idle host
        // is in the other group, so a bot here is left without a ghost; otherwise the host is the
        // idle one and nothing is rigged.
        await player.Until(() => Referee.currentRound is not null, "the groups to be dealt", LongestWait);
        return Referee.OwnersInMatch.Count == 1 ? RiggedGhosts.WithholdOne() : null;
    }

    private static async Task SleepThroughTheBarriers(Client client, string until)
    {
        await AwaitGetReady(client.Player);
        Application.SetSuspended(true);
        Time.Scale = 0;
        // Twice the loading timeout, so the guest's word can still arrive after one whole timeout
        // has run out.
        await client.Hear(until, seconds: 2 * LevelLoadingController.WAIT_TIMEOUT);
        Time.Scale = 1;
        Application.SetSuspended(false);
    }

    /// <summary>
    /// Stops in the interval and not at the tee, so that the callers can quit, kill or suspend
    /// between the two rounds.
    /// </summary>
    private static async Task PlayToTheFinal(MatchSteps steps, ScriptedPlayer player)
    {
        await steps.AwaitPlay(round: 1);
        await player.PlayRound(Skill.Good);
        await steps.AwaitRoundEnd();
        Expect(!Round.IAmEliminated, "a player who has shot to make the cut");
        await player.Until(() => Referee.GamePhase == GamePhases.CountDownToMatch, "the interval", LongestWait);
    }

    // Each sees the other's name at the tee of the final that they share.
    private static async Task TeeShot(ScriptedPlayer player, Fate fate)
    {
        if (fate == Fate.PlaysToTheEnd)
        {
            await player.Shot("final-tee");
        }
    }

    private static async Task PlayFinal(Client client, MatchSteps steps, Fate fate)
    {
        // Looked up once, before the first stroke, so that the seat below is where the other
        // player's ball starts.
        var other = Referee.playersInIsland.Find(ball => !ball.IsLocalPlayer && !ball.PlayerCompleteInfo.PlayerInfo.IsBot());
        var seat = other?.BallTransform.Position ?? default;
        var farthest = 0f;
        // Measured on every frame, and only the greatest distance is kept, so a ball that later
        // comes back or vanishes still counts as having travelled.
        GameLoop.FrameStarted += Watch;
        await client.Player.PlayShot(Skill.Good);
        await client.Player.Shot($"{fate}-final");
        // Ends when another stroke is possible, when the ball is in the hole or when there is no
        // ball any more. Only the first case leaves something to play.
        await client.Player.Until(() => CanShoot || Ball is not { BallEnteredHole: false }, "the ball to rest", LongestWait);
        if (CanShoot)
        {
            await client.Player.PlayRound(Skill.Good);
        }

        await steps.AwaitRoundEnd();
        // Watch holds on to this match's ball, so it must not stay subscribed for the next match.
        GameLoop.FrameStarted -= Watch;
        Expect(!HostStays(fate) || farthest > 1, "to have seen the other player's ball travel");

        void Watch() => farthest = other.Exists ? Math.Max(farthest, Vector3.Distance(seat, other.BallTransform.Position)) : farthest;
    }

    /// <summary>
    /// The link stays down while the popup appears and for the settling time of the shot, which is
    /// where the seconds are spent. Play must be barred before the link returns, and must be
    /// possible again within 5 seconds after.
    /// </summary>
    private static async Task CutLink(ScriptedPlayer player, float seconds)
    {
        RealtimeService.Client.IsLinkCut = true;
        await player.See(PopupReconnect.ObjectName);
        await player.Shot("reconnecting", settleSeconds: seconds);
        Expect(!CanShoot, "no play without a link");
        RealtimeService.Client.IsLinkCut = false;
        await player.Until(() => Network.InRoom && CanShoot && !UIPopup.AnyPopupVisible, "play to go on after the rejoin", seconds: 5);
    }

    /// <summary>
    /// Keeps the link cut until the client has come home by itself and shows the network error. It
    /// is restored only then, as the same process has to search again for the next fate.
    /// </summary>
    private static async Task LoseLinkForGood(Client client, MatchSteps steps)
    {
        RealtimeService.Client.IsLinkCut = true;
        await client.Player.See(Client.HomeView, LongestWait);
        await client.Player.SeeText(Localization.Get("POPUP_NETWORKINGERROR_TITLE"), within: PopupController.GenericOneButtonPopUp);
        await client.Player.Shot("link-lost");
        RealtimeService.Client.IsLinkCut = false;
        await steps.ArriveHomeEmptyHanded();
    }

    /// <summary>Every row of every group of the match just played.</summary>
    private static string Rankings() => string.Join(
        '\n',
        from round in Referee.rounds.TakeLast(Final)
        from board in round.ScoreBoard
        from row in board
        select $"{row.position}. {row.playerCompleteInfo.ID}: {row.scoreInfo} {row.isEliminated} {row.isDisconnected}");
}
