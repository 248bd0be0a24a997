namespace Quorvane.Tools;

/// <summary>One way that a hostile player goes at the server. Every class that implements this is found by itself.</summary>
internal interface IAttack
{
    /// <summary>The attack's name on the command line.</summary>
    string Name { get; }

    /// <summary>Whether two other players must still meet and finish a match while it runs.</summary>
    bool IsDuringMatches => false;

    /// <summary>Carries the attack out, bounded in count and time, and measures whether the server held.</summary>
    Task<Verdict> RunAsync(Arena arena);
}

/// <summary>Whether an attack held, and what was measured.</summary>
internal sealed record Verdict(bool Held, string Finding)
{
    public static Verdict Of(bool held, string finding) => new(held, finding);
}
