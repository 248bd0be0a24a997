namespace Quorvane.Tools;

/// <summary>
/// A hostile real game makes a room on the honest players' filter, stays its master, fills it with bots as the game does and then
/// freezes at one phase of the match, its link kept alive: in the search, while the first island loads, in the first round, or in
/// the interval after it. The honest players that it took in must finish their matches all the same, with a new master or after
/// leaving it to search again.
/// </summary>
internal sealed class BaitStallingAttack : IAttack
{
    private static readonly string[] Phases =
    [
        StallingMasterScenario.Search, StallingMasterScenario.Loading, StallingMasterScenario.InRound, StallingMasterScenario.Interval,
    ];

    public string Name => "bait-stalling";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        List<string> findings = [];
        var held = true;
        foreach (var phase in arena.IsQuick ? [StallingMasterScenario.Loading, StallingMasterScenario.InRound] : Phases)
        {
            using var bait = arena.LaunchGame(Origin.Attacker, $"stalling-master-{phase}", phase);

            // Honest matches are played under the bait for as long as the longest of the game's waits on it, and one more.
            await arena.HonestMatchesAsync(matches: 2, longest: TimeSpan.FromSeconds(arena.IsQuick ? 240 : 360));

            // A bait that ended early measured nothing.
            var stalled = !bait.Exited.IsCompleted;
            held &= stalled;
            findings.Add(stalled
                ? $"a master stalled in the {phase} phase"
                : $"the master to stall in the {phase} phase ended early ({string.Join(" / ", bait.LastLines(3))})");
        }

        return Verdict.Of(held, string.Join("; ", findings));
    }
}
