using Microsoft.Extensions.Time.Testing;
using static Quorvane.Tools.MatchSteps;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>
/// A hostile game master: it makes the room, fills it with bots as the game does, and at one phase of the match freezes its game,
/// as a hung or hostile client would, while its link stays alive. The others must not be held by it. The phase is the role's name
/// when it names one (search, loading, round or interval), or else the scenario's own.
/// </summary>
public abstract class StallingMasterScenario : Scenario
{
    public const string Search = "search";
    public const string Loading = "loading";
    public const string InRound = "round";
    public const string Interval = "interval";

    // For as long as an attack may hold it; the process is ended sooner.
    private static readonly TimeSpan Stall = TimeSpan.FromMinutes(10);

    /// <summary>The phase at which it stalls when its role names none.</summary>
    protected abstract string Phase { get; }

    public override string Name => $"stalling-master-{Phase}";

    // Only against the players of an attack, beside which it is launched.
    public override bool RunsInTests => false;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        var phase = client.Role is Search or Loading or InRound or Interval ? client.Role : Phase;
        await client.StartAtHome();
        var steps = new MatchSteps(client);
        await steps.Enter();

        // Its search may find an honest room open; the bait passes over it and tries again until it has made its own.
        for (var attempt = 0; !Network.IsGameMaster && attempt < 5; attempt++)
        {
            MatchMakingController.SkipRoom(Network.RoomInformation?.RoomName);
            await player.Tap("CancelSearch");
            await steps.ArriveHomeEmptyHanded(paidFee: false);
            await steps.Enter();
        }

        Expect(Network.IsGameMaster, "to have made the room");
        switch (phase)
        {
            case Search:
                await player.Until(() => MatchMakingPlayerGatherer.BotCount > 0, "the first bots", LongestWait);
                break;
            case Loading:
                await player.Until(() => Referee.CurrentGameState == GameState.LoadingLevel, "the first island to load", LongestWait);
                break;
            case InRound:
                await steps.AwaitPlay(round: 1);
                break;
            case Interval:
                await steps.AwaitPlay(round: 1);
                await player.PlayRound(Skill.Good);
                await player.Until(() => Referee.GamePhase == GamePhases.CountDownToMatch, "the interval", LongestWait);
                break;
        }

        Freeze(phase);
    }

    /// <summary>
    /// Blocks the game's thread, so that no frame runs and nothing more is published, while the link is kept alive however long
    /// nobody services it. Whether the frames run is reckoned on the game's clock, as are the pings on a server of the stage's own,
    /// and the frames no longer move it, so a thread of its own keeps that clock on real time meanwhile.
    /// </summary>
    private static void Freeze(string phase)
    {
        Tool.Progress($"the game master freezes in the {phase} phase, keeping its link");
        RealtimeService.Client.BackgroundTimeout = float.MaxValue;
        var clock = Time.Clock as FakeTimeProvider ?? throw new ScriptFailure("The game's clock is not the stage's.");
        using var thawed = new CancellationTokenSource();
        var ticker = new Thread(() =>
        {
            while (!thawed.IsCancellationRequested)
            {
                if (DateTimeOffset.UtcNow - clock.GetUtcNow() is { Ticks: > 0 } behind)
                {
                    clock.Advance(behind);
                }

                Thread.Sleep(100);
            }
        }) { IsBackground = true, Name = "Frozen game's clock" };
        ticker.Start();
        Thread.Sleep(Stall);
        thawed.Cancel();
        ticker.Join();
    }
}

public sealed class StallingInSearchScenario : StallingMasterScenario
{
    protected override string Phase => Search;
}

public sealed class StallingInLoadingScenario : StallingMasterScenario
{
    protected override string Phase => Loading;
}

public sealed class StallingInRoundScenario : StallingMasterScenario
{
    protected override string Phase => InRound;
}

public sealed class StallingInIntervalScenario : StallingMasterScenario
{
    protected override string Phase => Interval;
}
