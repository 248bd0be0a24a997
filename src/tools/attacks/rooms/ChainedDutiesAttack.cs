namespace Quorvane.Tools;

/// <summary>
/// Hostile members of an honest room each fail a different duty of the first round, one after the other: one never reaches the
/// match, one reaches it and never loads, one loads and is never ready, and the rest play into the round and then neither publish
/// their group's ghosts, where they are its master, nor end their group. Each wait on them ends, but the game must not let the
/// waits add up: the honest matches must finish within the margin all the same.
/// </summary>
internal sealed class ChainedDutiesAttack : IAttack
{
    private static readonly SilentMember.Kind[] OneForEachDuty =
    [
        SilentMember.Kind.Silent, SilentMember.Kind.ArrivesButNeverLoads, SilentMember.Kind.LoadsButNeverGetsReady,
        SilentMember.Kind.LoadsButNeverEndsItsGroup, SilentMember.Kind.LoadsButNeverEndsItsGroup,
    ];

    public string Name => "chained-duties";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        // The full run seats them once more three to a duty, twelve in one room, so that some are likely to lead a group.
        SilentMember.Kind[][] parts = arena.IsQuick
            ? [OneForEachDuty]
            : [OneForEachDuty, [.. Enumerable.Range(0, 12).Select(index => OneForEachDuty[1 + (index % 3)]).Prepend(SilentMember.Kind.Silent).Take(12)]];
        List<string> findings = [];
        var held = true;
        foreach (var kinds in parts)
        {
            var (partHeld, finding) = await SilentMembersAttack.HoldAsync(arena.Server.Url, Origin.Attacker, arena.HonestFilter, kinds, arena);
            held &= partHeld;
            findings.Add(finding);
        }

        return Verdict.Of(held, string.Join("; ", findings));
    }
}
