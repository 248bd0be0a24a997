namespace Quorvane.Tools;

/// <summary>One way that a hostile player goes at the server. Every class that implements this is found by itself.</summary>
internal interface IAttack
{
    /// <summary>The attack's name on the command line.</summary>
    string Name { get; }

    /// <summary>
    /// Whether the attack's hostile state stands (rooms squatted, links held, a flood) and the attack holds it in place with
    /// <see cref="Arena.HonestMatchesAsync"/> until honest matches were played under it: then at least one honest match must
    /// begin during the attack. Any other attack needs only to overlap an honest match under way.
    /// </summary>
    bool IsDuringMatches => false;

    /// <summary>
    /// Whether the attack goes only at servers that it starts itself, which honest players never reach, so that no honest player
    /// plays beside it. Every other attack holds only if the honest matches played on the shared server during it finish.
    /// </summary>
    bool IsOnOwnServersOnly => false;

    /// <summary>Carries the attack out, bounded in count and time, and measures whether the server held.</summary>
    Task<Verdict> RunAsync(Arena arena);
}

/// <summary>Whether an attack held, and what was measured.</summary>
internal sealed record Verdict(bool Held, string Finding)
{
    public static Verdict Of(bool held, string finding) => new(held, finding);
}
