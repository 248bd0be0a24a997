namespace Quorvane.Tools;

/// <summary>One way that a hostile player goes at the server. Every class that implements this is found by itself.</summary>
internal interface IAttack
{
    /// <summary>The attack's name on the command line.</summary>
    string Name { get; }

    /// <summary>
    /// Whether the two honest players who search beside every attack must also play and finish the matches they meet for, rather
    /// than only meet and wait in their room while it fills.
    /// </summary>
    bool IsDuringMatches => false;

    /// <summary>
    /// Whether the attack goes only at servers that it starts itself, which honest players never reach, so that no honest player
    /// searches beside it. Every other attack holds only if the honest players' searches on the shared server still meet.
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
