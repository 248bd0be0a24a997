/*
 * Covers what the server checks before it serves and what it derives from its data. Broken static
 * data, a taken port, an unusable database or a limit out of range must each stop the start with a
 * ServerStartException whose message names the cause. The later tests compare checksum and data
 * version across changed copies of the data, and dump the database before and after the
 * preparation for first calls to show that it writes nothing.
 */
using Dapper;

namespace Quorvane.Server.Tests;

public class StartTests
{
    /// <summary>
    /// The key is both the name of the test case and the text that the error must contain. Each
    /// action breaks data that is otherwise valid. Many pick rows by index, so reordering the
    /// static data can change which rule they break.
    /// </summary>
    private static readonly Dictionary<string, Action<StaticDataResponse>> Breakages = new()
    {
        ["used twice"] = data => data.Cosmetics.Add(data.Cosmetics[0]),
        ["Reset hours"] = data => data.GlobalConfigs.FlagChestResetHour = 24,
        ["fill the next round"] = data => data.GlobalConfigs.RoundConfiguration.SelectionsPerRound[0] = 5,
        ["initial club"] = data => data.Themes[1] = data.Themes[1] with { InitialClub = "ID_Club_1" },
        ["4 islands"] = data => data.Themes[1].Islands.RemoveRange(0, 3),
        ["need copies"] = data => data.Clubs[0].LevelProgression[2] = data.Clubs[0].LevelProgression[2] with { AmountRequired = 0 },
        ["convert into coins"] = data => data.DuplicatesConversionTable.RemoveAt(5),
        ["plain letters"] = data => data.InvalidNamePool.Add(""),
        ["contains itself"] = data =>
            data.DropTables[0].Contents.Add(new() { Type = ContentType.DropTable, ItemId = "RareChest_Cosmetics", Amount = 1, Weight = 1 }),
        ["unknown item"] = data => data.Bundles[0].Contents.Add(new() { ItemId = "ID_Ball_99", Amount = 1 }),
        ["more than 6 cards"] = data => Contents(data, "BundleShopLegendaryChest").Add(data.Bundles[0].Contents[0]),
        ["rarity promises"] = data => Contents(data, "BundleShopRareChest").RemoveAt(1),
        ["profit"] = data => Contents(data, "BundleCoins2Bonus")[0] = Contents(data, "BundleCoins2Bonus")[0] with { Amount = 9000 },
        ["position 3"] = data => data.BattleRewards.RemoveAt(2),
        ["rank rewards of Winter1"] = data => data.ThemeRankRewards.RemoveAll(row => row.ThemeId == "Winter1"),
        ["coins, then gems"] = data => data.DailyQuestPool[0].Rewards.Currencies.Reverse(),
        ["exactly one video placement"] = data => data.VideoAdRewards.RemoveAt(0),
    };

    public static TheoryData<string> BrokenRules => [.. Breakages.Keys];

    /// <summary>
    /// Load applies the action before it checks the rules, so the file on disk stays as it is.
    /// </summary>
    [Theory, MemberData(nameof(BrokenRules))]
    public void StaticDataThatBreaksARuleIsNamed(string rule) =>
        Assert.Contains(rule, Assert.Throws<ServerStartException>(() => GameData.Load(adjust: Breakages[rule])).Message);

    [Theory]
    [InlineData("\"Containers\": [],", "", "Containers")]
    [InlineData("\"CameraFov\"", "\"CameraFvo\"", "CameraFvo")]
    public async Task AMissingListOrAMisspeltKeyIsNamed(string text, string replacement, string named)
    {
        // The backend is created but not started, so the file can be changed before a server reads
        // it.
        await using var backend = new TestBackend();
        var file = Path.Combine(backend.Options.ContentDirectory!, "static-data", "static-data.json");
        // Replace does nothing when the text is not found, so the text must match the file
        // exactly, spaces included. Otherwise the server would start and the test would fail for
        // want of an exception.
        File.WriteAllText(file, File.ReadAllText(file).Replace(text, replacement));

        Assert.Contains(named, (await Assert.ThrowsAsync<ServerStartException>(() => backend.AddServerAsync())).Message);
    }

    [Fact]
    public async Task APortInUseOrAnUnusableDatabaseStopsTheServerWithOneLine()
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite);
        async Task<string> FailureAsync(ServerOptions options) =>
            (await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options))).Message;

        // The first server still listens on this address, so a second one cannot take it.
        Assert.Contains(backend.Server.Url, await FailureAsync(backend.Options with { Urls = backend.Server.Url }));
        Assert.Contains("PostgreSQL", await FailureAsync(backend.Options with { PostgresConnection = "nonsense" }));
        Assert.Equal(
            "The frame size limit must lie between 64 and 4096, not 8.",
            await FailureAsync(backend.Options with { Rooms = new RoomLimits { FrameKilobytes = 8 } }));
        // The message must say which host and port failed, but must not give away the password
        // from the connection string.
        var unreachable = await FailureAsync(backend.Options with { PostgresConnection = "Host=127.0.0.1;Port=1;Password=hunter2" });
        Assert.Contains("127.0.0.1:1", unreachable);
        Assert.DoesNotContain("hunter2", unreachable);

        // Records a migration of version 99 to stand for a database that this server does not
        // know. It comes last because the row stays, and would stop any later start on the same
        // database.
        await using (var database = await Database.OpenAsync(backend.Options))
        {
            await database.WriteAsync(db => db.ExecuteAsync("INSERT INTO migrations (version) VALUES (99)"));
        }

        Assert.Contains("version 99", await FailureAsync(backend.Options));
    }

    [Fact]
    public async Task TheChecksumFollowsTheDataAndTheVersionFollowsWhatARoundIsPlayedOn()
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite, options => options with { OldestVersion = "1.10.0" });
        var player = await backend.JoinAsync();
        var content = backend.Options.ContentDirectory!;
        var version = await player.CallAsync<CheckVersionResponse>(CloudEndpoints.CheckVersion, new { BinaryVersion = "1.10.0" });
        var checksum = (await player.CallAsync<ChecksumResponse>(CloudEndpoints.GetChecksum)).Checksum;

        Assert.True(version is { ForceUpdate: false, Maintenance: false, CodeVersion: "Live" });
        // 1.9.0 must count as older than 1.10.0, which holds only if the parts are compared as
        // numbers: as text, 1.9.0 would sort after it.
        var outdated = await player.CallAsync<CheckVersionResponse>(CloudEndpoints.CheckVersion, new { BinaryVersion = "1.9.0" });
        Assert.True(outdated.ForceUpdate);
        var served = await player.CallAsync<StaticDataResponse>(CloudEndpoints.GetStaticData);
        // Both sides are compared as written JSON, so their whole content counts and not whether
        // they are the same object.
        Assert.Equal(BackendJson.Write(backend.Data), BackendJson.Write(served));

        // A new noun changes what is served, and so the checksum, but nothing that a round is
        // played on, so the data version stays.
        var moreNames = GameData.Load(content, data => data.NamePool.Noun.Add("Mole"));
        Assert.Equal(version.DataVersion, moreNames.Version);
        Assert.NotEqual(checksum, moreNames.Checksum);
        Assert.NotEqual(version.DataVersion, GameData.Load(content, data => data.GlobalConfigs.HoleMagneticForce = 60).Version);
        // The added island file is the only difference in the load below. It is written last,
        // since it would also change the version of the loads above.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(content, "islands")).FullName, "new.yaml"), "lanes: []");
        Assert.NotEqual(version.DataVersion, GameData.Load(content).Version);
    }

    [Fact]
    public async Task PreparingForTheFirstCallsChangesNoAccountAndTheCallsStillWork()
    {
        const string Device = "a device of the first player";
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite);
        var player = await TestPlayer.SignInAsync(backend.Server.Url, Device);
        await backend.JoinAsync();
        // The server is shut down before the dump, so that only the preparation can account for a
        // difference between the two dumps.
        await backend.Server.DisposeAsync();
        var before = await DumpAsync(backend.Options);

        // Disposing waits for the preparation, which may not write and logs nothing when it succeeds.
        var prepared = await backend.AddServerAsync();
        prepared.PrepareForFirstCalls();
        await prepared.DisposeAsync();
        Assert.Equal(before, await DumpAsync(backend.Options));

        (await backend.AddServerAsync()).PrepareForFirstCalls();
        var again = await TestPlayer.SignInAsync(backend.Server.Url, Device);
        // The same device must find the account that it made on the first server.
        Assert.Equal(player.Id, again.Id);
        Assert.Equal(player.Id, (await again.CallAsync<AccountDetailsResponse>(CloudEndpoints.GetAccountDetails)).AccountData.Id);
    }

    private static async Task<string> DumpAsync(ServerOptions options)
    {
        await using var database = await Database.OpenAsync(options);
        return await database.ReadAsync(async db =>
        {
            // Only the tables named here are compared; a write to another one would go unnoticed.
            var tables = new[] { "players", "identities", "sessions", "names", "scores", "events" };
            var rows = new List<string>();
            foreach (var table in tables)
            {
                // Sorting by the first column keeps the order in which rows are stored out of the
                // comparison. The table's name goes before each row, so that rows of different
                // tables cannot be taken for each other.
                rows.AddRange((await db.QueryAsync($"SELECT * FROM {table} ORDER BY 1")).Select(row => table + " " + string.Join(
                    "|", ((IDictionary<string, object?>)row).Values)));
            }

            return string.Join("\n", rows);
        });
    }

    /// <summary>
    /// Returns the list inside the data, so that editing it changes the data itself. Single throws
    /// if the bundle is missing or its id occurs twice.
    /// </summary>
    private static List<ContentData> Contents(StaticDataResponse data, string bundleId) =>
        data.Bundles.Single(bundle => bundle.Id == bundleId).Contents;
}
