namespace Quorvane.Server;

/// <summary>How a <see cref="GameServer"/> runs. With a data folder alone it takes a free loopback port and SQLite.</summary>
public sealed record ServerOptions
{
    public const string FallbackCountry = "US";

    /// <summary>Holds the SQLite file, and under "downloads" the files that content addresses lead to.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The addresses to listen on, separated by ";". Port 0 is any free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Keeps the accounts in PostgreSQL, where several servers can share them.</summary>
    public string? PostgresConnection { get; init; }

    /// <summary>The game's content folder; by default the nearest one above the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Changes the static data after it is read and before it is checked.</summary>
    public Action<StaticDataResponse>? AdjustStaticData { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes names, drops, quests and ghost draws repeatable for a single player.</summary>
    public int? Seed { get; init; }

    public bool Maintenance { get; init; }

    /// <summary>Builds below this version are told to update.</summary>
    public string? OldestVersion { get; init; }

    public string DefaultCountry { get; init; } = FallbackCountry;

    /// <summary>
    /// New guest accounts that one address may make each hour, and at once. An IPv6 address counts by its /64, and behind a proxy
    /// the address is the one that the proxy names, as for the rooms. Far more than a household makes, and far fewer than one
    /// host would need to multiply the limits that are counted per account.
    /// </summary>
    public int SignUpsPerAddress { get; init; } = 30;

    /// <summary>What the match rooms let each client, account and address hold, and all of them together.</summary>
    public RoomLimits Rooms { get; init; } = new();

    /// <summary>
    /// How many calls of one player, or under one ticket, or logins of one device, may be in flight. They wait their turn in memory and are answered one
    /// after another; any more are refused at once. Waiting costs the server far less than a storm of refusals sent again.
    /// </summary>
    public int CallsInFlightPerPlayer { get; init; } = 10_000;

    /// <summary>
    /// An idle ticket expires after this. A running game never signs in again, so this is far longer than a game stays open unused.
    /// </summary>
    public TimeSpan TicketIdleTime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>
    /// The least time that one round of a match takes, from the battle's start: its countdown and the quickest hole. A battle that
    /// ends sooner than its reported position allows is paid as the last place.
    /// </summary>
    public TimeSpan ShortestRound { get; init; } = TimeSpan.FromSeconds(8);

    /// <summary>How many of a seat's uploaded ghosts one player may hold at a time; a newer upload replaces their oldest.</summary>
    public int GhostsPerPlayerAndSeat { get; init; } = 2;

    /// <summary>The test groups that this server's players are in.</summary>
    public IReadOnlyList<TestVariable> TestVariables { get; init; } = [];

    /// <summary>Checks the tokens of platform accounts. Without one, every token is refused.</summary>
    public IPlatformVerifier? PlatformVerifier { get; init; }

    /// <summary>Receives the failures that the server did not expect. It may be called on any thread.</summary>
    public Action<string> LogError { get; init; } = Console.Error.WriteLine;
}
