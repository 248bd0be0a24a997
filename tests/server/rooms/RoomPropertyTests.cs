/*
 * Drives a live room host through raw client links to check who may write a room property and whom
 * the room names as its writer. Both tests start from a room that a master created and a second
 * member joined, so the master is actor 1 and the member actor 2. One test sends changes that must
 * be refused whole, the other follows accepted writes through a change of master to a latecomer's
 * view. Links and host belong to the test instance and end with it.
 */
using Microsoft.Extensions.Time.Testing;
using static Quorvane.Contracts.RoomNotice;
using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server.Tests;

/// <summary>Who may write which of a room's properties.</summary>
public sealed class RoomPropertyTests : IDisposable
{
    private static readonly RoomOptions Public = new()
    {
        PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000, LobbyKeys = ["mapid"],
    };

    /// <summary>
    /// Nothing here advances this clock, so the 30-second limits do not run out during a test.
    /// </summary>
    private readonly FakeTimeProvider _clock = new();
    private readonly List<RawClient> _clients = [];
    private readonly RoomHost _host;

    public RoomPropertyTests() => _host = new RoomHost(_clock);

    /// <summary>What only the master decides, and a change that hides one such key among those that any member writes.</summary>
    public static TheoryData<string, object> MastersKeys => new()
    {
        { "mapid", "elsewhere" },
        { "totalRounds", 1 },
        { "playersPerGroup", new[] { 99 } },
        { "pii3", "another member's entry in the list" },
        { "SelectedLevels", new[] { "Island9" } },
        { "gp", 3 },
        { "cdt gp", 3 },
        { "", 0 },
        { "psi", 1 },
        { "grf1x", true },
    };

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _host.Dispose();
    }

    [Theory]
    [MemberData(nameof(MastersKeys))]
    public async Task A_member_who_is_not_master_cannot_change_what_the_master_decides_and_the_room_stays_findable(
        string keys, object value)
    {
        var (master, member) = await Meet();
        var change = new EncodedTable();
        // "cdt gp" becomes two keys with the same value, while "" still yields one key, the empty
        // one.
        foreach (var key in keys.Split(' '))
        {
            change[key] = RoomValues.Encode(value);
        }

        // The writer alone is told, and nothing of it is kept.
        var unstored = Assert.IsType<Unstored>(Assert.Single(await member.Ask(new SetRoomProperties(change))));
        // The refusal must name all the keys sent, so "cdt" is turned down along with the "gp"
        // beside it.
        Assert.Equal((true, Keys(change)), (unstored.IsOfRoom, string.Join(' ', unstored.Keys.Order())));
        Assert.Empty(await master.Ask());

        var seeker = await Connect();
        // The search asks for the map set at creation, and the exact key list shows that no
        // refused key was added.
        var found = await seeker.Ask<Joined>(new JoinRandom(Map, []));
        Assert.Equal(["mapid"], found.Properties.Keys);
    }

    [Fact]
    public async Task What_members_and_group_masters_publish_passes_named_for_its_writer_and_the_next_master_decides_also_for_those_who_come_later()
    {
        var (master, member) = await Meet();
        var published = RoomValues.EncodeTable(new()
        {
            ["cdt"] = 123, ["gp"] = 2, ["psi17"] = "a score", ["grf21"] = true, ["3Island1Ghost0"] = "a ghost", ["2GhostDifficulty"] = 1,
        });

        await member.Ask(new SetRoomProperties(published));
        var heard = await master.Await<RoomPropertiesChanged>();
        Assert.Equal((Keys(published), 2, false), (Keys(heard.Changes), heard.Writer, heard.IsByMaster));

        var rules = RoomValues.EncodeTable(new() { ["totalRounds"] = 2, ["anything"] = 0 });
        Assert.True((await master.Ask<RoomPropertiesChanged>(new SetRoomProperties(rules))).IsByMaster);

        await master.Send(new Goodbye());
        // The two links are independent, so without this wait the write could arrive while the
        // sender is still an ordinary member and be refused.
        await member.Await<MasterSwitched>();
        var takeOver = await member.Ask<RoomPropertiesChanged>(new SetRoomProperties(rules));
        Assert.Equal((2, true), (takeOver.Writer, takeOver.IsByMaster));

        // One who comes in later is told the same of every key that it finds, by the key's last writer.
        var joined = await (await Connect()).Ask<Joined>(new Join("Room", []));
        // Turns the per-writer key lists into one writer per key; ToDictionary throws if a key is
        // listed twice.
        var writers = joined.Writers.SelectMany(writer => writer.Keys.Select(key => (key, Writer: (writer.Writer, writer.IsByMaster))))
            .ToDictionary(entry => entry.key, entry => entry.Writer);
        Assert.Equal(Keys(joined.Properties), string.Join(' ', writers.Keys.Order()));
        Assert.Equal((1, true), writers["mapid"]);
        // Still false although actor 2 is master by now: the flag tells the writer's standing when
        // it wrote.
        Assert.All(published.Keys, key => Assert.Equal((2, false), writers[key]));
        Assert.Equal((2, true), writers["totalRounds"]);
    }

    private static string Keys(EncodedTable table) => string.Join(' ', table.Keys.Order());

    private static EncodedTable Map => RoomValues.EncodeTable(new() { ["mapid"] = "Theme1" });

    private async Task<(RawClient Master, RawClient Member)> Meet()
    {
        var master = await Connect();
        await master.Ask<Joined>(new Create("Room", Public, Map, []));
        var member = await Connect();
        await member.Ask<Joined>(new Join("Room", []));
        // Once the entry is heard here, a test can assert that the master hears nothing further.
        await master.Await<PlayerEntered>();
        return (master, member);
    }

    private async Task<RawClient> Connect()
    {
        // The count is read before the client is added, giving player0, player1 and so on, a
        // different ticket for each link.
        var client = await RawClient.Open(_host.Url, $"player{_clients.Count}");
        _clients.Add(client);
        await client.Await<Welcome>();
        return client;
    }
}
