using Gatherer = Quorvane.Game.MatchMakingPlayerGatherer;

namespace Quorvane.Game.Tests;

/// <summary>A search that lands in a room whose master makes no progress, or throws it out, still ends in a match.</summary>
public sealed class SearchFallbackTests : RoomRig
{
    private readonly Searcher _anna;
    private readonly MatchMakingPhaseController _phase;
    private readonly Action<string> _watch;
    private readonly Action<DisconnectedCause> _removal;

    // Each player counts as on an address of its own, so that each member's ask is heard.
    public SearchFallbackTests()
        : base(knowsAddresses: false)
    {
        _anna = new Searcher(ServerUrl, "Anna", theme: 0);
        _phase = new SceneObject("Search").Spawn().Add<MatchMakingPhaseController>();
        _watch = _ => _phase.WatchMaster();
        _removal = cause =>
        {
            if (cause == DisconnectedCause.RemovedFromRoom)
            {
                _phase.OnDisconnectedFromServer(cause);
            }
        };
        NetworkEvents.ConnectedInRoomEvent += _watch;
        NetworkEvents.DisconnectedFromServerEvent += _removal;
    }

    private static NetworkManager Network => NetworkingController.NetworkManager;

    private static GameSettings Settings => GlobalSettings.Instance.GameSettings;

    public override void Dispose()
    {
        NetworkEvents.ConnectedInRoomEvent -= _watch;
        NetworkEvents.DisconnectedFromServerEvent -= _removal;
        _anna.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_master_who_admits_nobody_is_asked_for_its_role_and_the_asker_fills_the_room()
    {
        var ben = BaitRoom();
        // Its game stopped, with only its link kept alive, as a bait's is: a master whose game runs keeps its role however
        // long the others ask (RunningMasterTests), and the search then leaves it, as the next test shows.
        (ben.IsStalled, ben.Client.BackgroundTimeout) = (true, 600);
        var entered = Time.UnscaledNow;

        Host.StepUntil(() => Network.IsGameMaster);
        var askedAfter = Time.UnscaledNow - entered;
        Host.StepUntil(() => _anna.IsLocked);

        Assert.InRange(askedAfter, Settings.SearchStallSeconds, Settings.SearchStallSeconds + 2);
        Assert.Equal(("Ben's", 50), (Network.RoomInformation?.RoomName, Gatherer.PlayerList.Count));
        Assert.Contains(Gatherer.PlayerList, player => player.PlayerInfo.OwnerID == 1);

        // Once its game runs again, the bait hears of the switch.
        ben.IsStalled = false;
        Settle();
        Assert.Contains("master 2", ben.Heard);
    }

    [Fact]
    public void A_search_that_is_not_given_the_role_leaves_at_once_and_passes_over_that_room()
    {
        BaitRoom();
        var cleo = Join("Cleo", "Ben's");
        var entered = Time.UnscaledNow;

        Host.StepUntil(() => Network.RoomInformation?.RoomName is not (null or "Ben's"));
        var leftAfter = Time.UnscaledNow - entered;
        Host.StepUntil(() => _anna.IsLocked);

        // Cleo never asked, so the role stayed, and Anna made a room of her own instead of landing in Ben's again.
        Assert.InRange(leftAfter, Settings.SearchStallSeconds + Settings.SearchAskSeconds, Settings.SearchStallSeconds + Settings.SearchAskSeconds + 3);
        Assert.True(Network.IsGameMaster);
        Assert.DoesNotContain("master 2", cleo.Heard);
        Assert.Null(_phase.GetState().Error);
    }

    [Fact]
    public void A_player_whom_the_master_removes_searches_again_at_once_elsewhere_and_is_told_nothing()
    {
        var ben = Connect("Ben");
        OpenRoom(ben);
        ben.Heard.Clear();
        _anna.Search();
        Host.StepUntil(() => ben.Heard.Exists(line => line.StartsWith("entered 2", StringComparison.Ordinal)));

        ben.Client.CloseConnection(2);
        Host.StepUntil(() => _anna.IsLocked);

        Assert.NotEqual("Ben's", Network.RoomInformation?.RoomName);
        Assert.True(Network.IsGameMaster);
        Assert.Null(_phase.GetState().Error);
    }

    [Fact]
    public void A_master_who_admits_players_as_slowly_as_an_honest_one_may_is_never_asked_away()
    {
        var ben = BaitRoom();

        // Three seconds apart, the longest that an honest master leaves between bots, for longer than the stall limit.
        for (var bots = 1; bots <= 10; bots++)
        {
            Host.StepSeconds(3);
            ben.Client.SetRoomProperties(new() { [Gatherer.BotCountKey] = bots * 4 });
        }

        Settle();
        Assert.Equal(("Ben's", false), (Network.RoomInformation?.RoomName, Network.IsGameMaster));
        Assert.DoesNotContain("master 2", ben.Heard);
    }

    /// <summary>A peer makes a public room on Anna's island and stays its master, doing nothing; Anna's search finds it.</summary>
    private Peer BaitRoom()
    {
        var ben = Connect("Ben");
        OpenRoom(ben);
        _anna.Search();
        Host.StepUntil(() => _anna.InRoom);
        return ben;
    }

    private void OpenRoom(Peer master)
    {
        var options = new RoomOptions { MaxPlayers = 50, PlayerTtlMilliseconds = 30_000, LobbyKeys = ["mapid"] };
        master.Client.CreateRoom("Ben's", options, new() { ["mapid"] = MatchMakingController.GetMatchMakingId() });
        Host.StepUntil(() => master.Client.InRoom);
    }
}
