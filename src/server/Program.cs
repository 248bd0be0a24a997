using System.CommandLine;
using System.Globalization;
using Quorvane.Server;

// Numbers and dates read and written the same on every machine, before any thread starts.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var urls = new Option<string>("--urls")
{
    Description = "The addresses to listen on, separated by \";\". Use http://0.0.0.0:7315 to let other machines in.",
    DefaultValueFactory = _ => "http://127.0.0.1:7315",
};
var dataDirectory = new Option<string>("--data-dir")
{
    Description = "The folder of the SQLite database and of the files offered for download.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "QuorvaneServer"),
};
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

var callsInFlight = new Option<int>("--calls-in-flight")
{
    Description = "How many calls of one player may wait for their answers; more are refused at once.",
    DefaultValueFactory = _ => new ServerOptions { DataDirectory = "" }.CallsInFlightPerPlayer,
};

var command = new RootCommand("Runs the Quorvane server: accounts, economy and match rooms.")
{
    urls, dataDirectory, database, content, maintenance, oldestVersion, country, callsInFlight,
};
command.SetAction(async (arguments, interrupted) =>
{
    try
    {
        await using var server = await GameServer.StartAsync(new ServerOptions
        {
            Urls = arguments.GetRequiredValue(urls),
            DataDirectory = arguments.GetRequiredValue(dataDirectory),
            PostgresConnection = arguments.GetValue(database),
            ContentDirectory = arguments.GetValue(content),
            Maintenance = arguments.GetValue(maintenance),
            OldestVersion = arguments.GetValue(oldestVersion),
            DefaultCountry = arguments.GetRequiredValue(country),
            CallsInFlightPerPlayer = arguments.GetRequiredValue(callsInFlight),
        });
        Console.WriteLine($"Quorvane server with data {server.Data.Version} listening on {server.Url}");
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (ServerStartException failure)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
});
var parsed = command.Parse(args);
if (parsed.Errors is [var error, ..])
{
    Console.Error.WriteLine($"{error.Message} See ./serve --help.");
    return 2;
}

return await parsed.InvokeAsync();
