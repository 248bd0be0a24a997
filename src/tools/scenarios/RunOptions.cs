namespace Quorvane.Tools;

/// <summary>The command line of ./tool run.</summary>
public sealed record RunOptions(string Scenario, Uri? Server, string DataDirectory, int Seed, string? Shots, string? Size, bool ShowsLog)
{
    /// <summary>The same options for a client process that plays a role of the scenario.</summary>
    public IEnumerable<string> ForRole(string role, DateTimeOffset now) =>
    [
        "run", Scenario, "--role", role, "--now", now.ToString("O"),
        "--server", Server!.ToString(), "--data-dir", DataDirectory, "--seed", $"{Seed}",
        .. Shots is null ? [] : new[] { "--shots", Shots },
        .. Size is null ? [] : new[] { "--size", Size },
        .. ShowsLog ? ["--log"] : Array.Empty<string>(),
    ];
}
