using System.Net;

namespace Quorvane.Tools;

/// <summary>The command line of ./tool run.</summary>
public sealed record RunOptions(string Scenario, Uri? Server, string DataDirectory, int Seed, string? Shots, string? Size, bool ShowsLog)
{
    /// <summary>
    /// The local addresses that the game's connections start from, one for each client in the order they start (the one played
    /// beside the stage first), round again if there are fewer; none leaves it to the system.
    /// </summary>
    public IReadOnlyList<IPAddress> From { get; init; } = [];

    /// <summary>Whether the server is one of real time, given by --server, and not the stage's own, which keeps to its clock.</summary>
    public bool IsServerElsewhere { get; init; }

    /// <summary>The same options for a client process that plays a role of the scenario.</summary>
    public IEnumerable<string> ForRole(string role, DateTimeOffset now) =>
    [
        "run", Scenario, "--role", role, "--now", now.ToString("O"),
        "--server", Server!.ToString(), "--data-dir", DataDirectory, "--seed", $"{Seed}",
        .. Shots is null ? [] : new[] { "--shots", Shots },
        .. Size is null ? [] : new[] { "--size", Size },
        .. ShowsLog ? ["--log"] : Array.Empty<string>(),
        .. IsServerElsewhere ? ["--server-elsewhere"] : Array.Empty<string>(),
        .. From is [var first, ..] ? ["--from", $"{first}"] : Array.Empty<string>(),
    ];

    /// <summary>These options for the client that starts <paramref name="number"/>th, from 0: with its own address alone.</summary>
    public RunOptions ForClient(int number) => From.Count == 0 ? this : this with { From = [From[number % From.Count]] };
}
