/*
 * Turns the command line into ServerOptions, starts the game server and keeps it running until it
 * is interrupted. The options are declared first, with most defaults read from the server's own
 * option types, then gathered in one root command whose action reads them back. Parsing comes
 * before the action, so a bad argument ends the program before a server is started. The exit code
 * is 0 after an interrupted run, 1 when the server could not start and 2 for arguments that do not
 * parse.
 */
using System.CommandLine;
using System.Globalization;
using Quorvane.Server;

// Numbers and dates read and written the same on every machine, before any thread starts.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// The default is a loopback address, which only programs on the same machine can reach.
var urls = new Option<string>("--urls")
{
    Description = "The addresses to listen on, separated by \";\". Use http://0.0.0.0:7315 to let other machines in.",
    DefaultValueFactory = _ => "http://127.0.0.1:7315",
};
// DoNotVerify returns the folder's path even if it does not exist yet. Without it the result would
// be an empty string, and the default would become a path relative to the working directory.
var dataDirectory = new Option<string>("--data-dir")
{
    Description = "The folder of the SQLite database and of the files offered for download.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "QuorvaneServer"),
};
// Has no default, so leaving it out passes null on to the server options, as with the content
// folder and the oldest version.
var database = new Option<string?>("--database")
{
    Description = "A PostgreSQL connection string, used instead of SQLite. Its password can come from PGPASSWORD.",
};
var content = new Option<string?>("--content-dir") { Description = "The game's content folder, if not the one beside the program." };
var maintenance = new Option<bool>("--maintenance") { Description = "Tell starting games that the server is in maintenance." };
var oldestVersion = new Option<string?>("--oldest-version") { Description = "Tell builds older than this, such as 1.2.0, to update." };
var country = new Option<string>("--default-country")
{
    Description = "The two-letter country of players whose device names none.",
    DefaultValueFactory = _ => ServerOptions.FallbackCountry,
};

// Each limit of the rooms is an option of its own, with the default of the embedded server.
var roomDefaults = new RoomLimits();
// Each row pairs an option with a function that returns a copy of the limits with one value
// replaced. The Select below turns the row into a real option but keeps that function beside it,
// so registering and reading can both loop over the array. A new limit needs only a new row here,
// provided its function sets the same property that its default comes from.
var roomLimits = new (string Name, string Description, int Default, Func<RoomLimits, int, RoomLimits> Set)[]
{
    ("--room-memory-mb", "Megabytes that all rooms and unfinished frames may hold together.", roomDefaults.MemoryMegabytes,
        (limits, value) => limits with { MemoryMegabytes = value }),
    ("--room-memory-per-address-mb", "Megabytes of those that one address may hold: the rooms it made, its seats, its kept notices and its frames.",
        roomDefaults.MemoryPerAddressMegabytes, (limits, value) => limits with { MemoryPerAddressMegabytes = value }),
    ("--room-kb", "Kilobytes of properties that one room and its members may hold.", roomDefaults.RoomKilobytes,
        (limits, value) => limits with { RoomKilobytes = value }),
    ("--room-member-kb", "Kilobytes of those that one member other than the master may store: its own properties and the room's that it wrote.",
        roomDefaults.MemberKilobytes, (limits, value) => limits with { MemberKilobytes = value }),
    ("--room-master-kb", "Kilobytes of a room's properties kept for its master's writes, however many members it takes.", roomDefaults.MasterKilobytes,
        (limits, value) => limits with { MasterKilobytes = value }),
    ("--room-history-kb", "Kilobytes of notices that one room keeps for members that rejoin.", roomDefaults.HistoryKilobytes,
        (limits, value) => limits with { HistoryKilobytes = value }),
    ("--room-frame-kb", "Kilobytes of the largest frame from a member of a room.", roomDefaults.FrameKilobytes,
        (limits, value) => limits with { FrameKilobytes = value }),
    ("--room-send-kb", "Kilobytes a second that the room links of one account may send together.", roomDefaults.SendKilobytes,
        (limits, value) => limits with { SendKilobytes = value }),
    ("--room-relay-kb", "Kilobytes a second that one room passes on of all its members' sends.", roomDefaults.RelayKilobytes,
        (limits, value) => limits with { RelayKilobytes = value }),
    ("--room-master-relay-kb", "Kilobytes a second that one room passes on of its master's sends, ahead of its members'.",
        roomDefaults.MasterRelayKilobytes, (limits, value) => limits with { MasterRelayKilobytes = value }),
    ("--rooms-per-account", "Rooms that an account may have made that still exist, whoever joined them.", roomDefaults.RoomsPerAccount,
        (limits, value) => limits with { RoomsPerAccount = value }),
    ("--rooms-per-address", "Rooms that an address may have made that still exist, whoever joined them.", roomDefaults.RoomsPerAddress,
        (limits, value) => limits with { RoomsPerAddress = value }),
    ("--links-per-account", "Room links that one account may have open.", roomDefaults.LinksPerAccount,
        (limits, value) => limits with { LinksPerAccount = value }),
    ("--links-per-address", "Room links that one address may have open.", roomDefaults.LinksPerAddress,
        (limits, value) => limits with { LinksPerAddress = value }),
    ("--room-name-misses", "Room names that an account or address may try in vain each minute.", roomDefaults.NameMissesPerMinute,
        (limits, value) => limits with { NameMissesPerMinute = value }),
    ("--room-sign-in-seconds", "Seconds that a new room link has to show its ticket.", roomDefaults.SignInSeconds,
        (limits, value) => limits with { SignInSeconds = value }),
    ("--room-seat-seconds", "The most seconds that a room keeps the seat of a member that is away.", roomDefaults.SeatSeconds,
        (limits, value) => limits with { SeatSeconds = value }),
    ("--empty-room-seconds", "The most seconds that a room outlives its last active member.", roomDefaults.EmptyRoomSeconds,
        (limits, value) => limits with { EmptyRoomSeconds = value }),
    ("--room-turned-away", "Addresses removed from an open room, or leaving it soon after entering, that keep it from random joins.",
        roomDefaults.TurnedAwayAddresses, (limits, value) => limits with { TurnedAwayAddresses = value }),
    ("--room-early-leave-seconds", "Seconds after entering an open room within which a member that leaves counts as turned away.",
        roomDefaults.EarlyLeaveSeconds, (limits, value) => limits with { EarlyLeaveSeconds = value }),
    ("--room-master-idle-seconds", "Seconds that a master must have sent nothing but its keep-alive before members who all asked get its role.",
        roomDefaults.MasterIdleSeconds, (limits, value) => limits with { MasterIdleSeconds = value }),
}.Select(limit => (Option: new Option<int>(limit.Name)
{
    Description = limit.Description,
    DefaultValueFactory = _ => limit.Default,
}, limit.Set)).ToArray();
// Read only for its default values and never passed to the server; the data directory is filled in
// just to construct it.
var serverDefaults = new ServerOptions { DataDirectory = "" };
var callsInFlight = new Option<int>("--calls-in-flight")
{
    Description = "How many calls of one player may wait for their answers; more are refused at once.",
    DefaultValueFactory = _ => serverDefaults.CallsInFlightPerPlayer,
};
// The option counts whole days, so the cast drops any fraction of the default: 36 hours would
// become 1 day, even when the option is not given.
var ticketIdleDays = new Option<int>("--ticket-idle-days")
{
    Description = "Days after which a session ticket that nobody used expires.",
    DefaultValueFactory = _ => (int)serverDefaults.TicketIdleTime.TotalDays,
};
// Whole seconds again, so a default of 20.5 seconds would be passed on as 20.
var shortestRound = new Option<int>("--shortest-round-seconds")
{
    Description = "Seconds that a round of a match takes at least; a battle that ends sooner than its rounds is paid as last place.",
    DefaultValueFactory = _ => (int)serverDefaults.ShortestRound.TotalSeconds,
};
var ghostsPerPlayer = new Option<int>("--ghosts-per-player")
{
    Description = "Uploaded ghosts that one player may hold in each seat of an island.",
    DefaultValueFactory = _ => serverDefaults.GhostsPerPlayerAndSeat,
};

var signUps = new Option<int>("--sign-ups-per-address")
{
    Description = "New guest accounts that one address may make each hour; an IPv6 address counts by its /64.",
    DefaultValueFactory = _ => serverDefaults.SignUpsPerAddress,
};

// An option that is declared but not listed here is not recognised on the command line. The room
// limits are added by the loop that follows.
var command = new RootCommand("Runs the Quorvane server: accounts, economy and match rooms.")
{
    urls, dataDirectory, database, content, maintenance, oldestVersion, country, callsInFlight, ticketIdleDays, shortestRound,
    ghostsPerPlayer, signUps,
};
foreach (var (option, _) in roomLimits)
{
    command.Options.Add(option);
}

// Runs only when the command is invoked at the end; the interrupted token is cancelled when the
// process is asked to stop, for example by Ctrl+C.
command.SetAction(async (arguments, interrupted) =>
{
    try
    {
        // Rooms starts from the default limits and applies each row's function in turn. With only
        // --room-kb 512 given, that step sets RoomKilobytes to 512 and the others write their own
        // defaults back. The await using disposes the server on the way out, before the exit code
        // is returned.
        await using var server = await GameServer.StartAsync(new ServerOptions
        {
            Urls = arguments.GetRequiredValue(urls),
            DataDirectory = arguments.GetRequiredValue(dataDirectory),
            PostgresConnection = arguments.GetValue(database),
            ContentDirectory = arguments.GetValue(content),
            Maintenance = arguments.GetValue(maintenance),
            OldestVersion = arguments.GetValue(oldestVersion),
            DefaultCountry = arguments.GetRequiredValue(country),
            Rooms = roomLimits.Aggregate(roomDefaults, (limits, limit) => limit.Set(limits, arguments.GetValue(limit.Option))),
            CallsInFlightPerPlayer = arguments.GetRequiredValue(callsInFlight),
            TicketIdleTime = TimeSpan.FromDays(arguments.GetRequiredValue(ticketIdleDays)),
            ShortestRound = TimeSpan.FromSeconds(arguments.GetRequiredValue(shortestRound)),
            GhostsPerPlayerAndSeat = arguments.GetRequiredValue(ghostsPerPlayer),
            SignUpsPerAddress = arguments.GetRequiredValue(signUps),
        });
        // Printed only after StartAsync has completed, so the line also tells that the start
        // succeeded.
        Console.WriteLine($"Quorvane server with data {server.Data.Version} listening on {server.Url}");
        // The delay ends only by cancellation. SuppressThrowing turns that into a normal return,
        // so an interrupt leads to exit code 0 and not to an exception.
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (ServerStartException failure)
    {
        // A failed start is reported by its message alone, without a stack trace; other kinds of
        // exception are not caught here.
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
});
var parsed = command.Parse(args);
// Matches when there is at least one error and shows only the first. Returning here keeps the
// action from running with arguments that did not parse.
if (parsed.Errors is [var error, ..])
{
    Console.Error.WriteLine($"{error.Message} See ./serve --help.");
    return 2;
}

// The action's result becomes the exit code of the process.
return await parsed.InvokeAsync();
