/*
 * Checks how the client notices a lost and a restored network, and how its clock follows the
 * network time. The constructor writes the checker's events into _heard in the order they come,
 * and the tests set Device.Reachability and step the host to make the checker look again.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class ConnectivityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];
    private readonly NetworkConnectionChecker _watcher;

    public ConnectivityTests()
    {
        NetworkContent.Register();
        _watcher = NetworkConnectionChecker.Instance;
        _watcher.OnConnectionDown += () => _heard.Add("down");
        _watcher.OnConnectionUp += () => _heard.Add("up");
        _watcher.OnSynced += () => _heard.Add("synced");
    }

    /// <summary>
    /// A popup that is being hidden no longer counts, so null means that no reconnect popup is up
    /// or staying up.
    /// </summary>
    private static PopupReconnect? Popup => UIPopup.VisiblePopups.SingleOrDefault(popup => !popup.IsHiding)?.Get<PopupReconnect>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GameManager.Phase.Menu, false)]
    [InlineData(GameManager.Phase.GamePlay, true)]
    [InlineData(GameManager.Phase.MatchMaking, null)]
    public void A_lost_network_is_noticed_after_the_start_delay_and_shown_to_suit_the_phase(GameManager.Phase phase, bool? asOverlay)
    {
        GameManager.Instance.CurrentGamePhase = phase;
        Device.Reachability = Reachability.None;

        // 4.9 seconds must stay silent and 5.9 must not, which places the start delay between the
        // two.
        _host.StepSeconds(4.9);
        Assert.Empty(_heard);
        _host.StepSeconds(1);

        Assert.Equal(["down"], _heard);
        Assert.Equal(asOverlay, Popup?.Overlay.ActiveSelf);
    }

    [Fact]
    public async Task A_network_that_comes_back_counts_only_once_the_backend_answers()
    {
        await using var server = await GameServer.StartAsync(
            new ServerOptions { DataDirectory = DataFolder.PathOf("server"), Clock = _host.Clock });
        // Nothing is expected to answer at this address, so the network can come back while the
        // backend stays out of reach.
        GameBoot.UseServer("http://127.0.0.1:1");
        Device.Reachability = Reachability.None;
        _host.StepSeconds(6);

        Device.Reachability = Reachability.LocalNetwork;
        _host.StepSeconds(10);
        Assert.Equal(["down"], _heard);

        GameBoot.UseServer(server.Url.ToString());
        _host.StepSeconds(3);
        Assert.Equal(["down", "up", "synced"], _heard);
        Assert.Null(Popup);
    }

    [Fact]
    public void The_clock_runs_finely_before_and_after_anchoring_and_today_moves_on_at_midnight()
    {
        _host.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(HeadlessHost.DefaultStart.UtcDateTime.AddMilliseconds(1), NetworkTime.UtcTime());

        NetworkTime.SetNetworkTime(1_000_000_000_000);
        // One day and one millisecond: the day moves Today past midnight, and the millisecond
        // shows that anchoring keeps the fine resolution.
        _host.Clock.Advance(TimeSpan.FromMilliseconds(86_400_001));

        Assert.Equal((1_000_086_400_001, new DateTime(2001, 9, 10)), (NetworkTime.UtcTimestamp(), NetworkTime.Today()));
        // Values out of range do not throw, but the two converters differ: this one falls back to
        // the epoch, the next to the latest date.
        Assert.Equal(DateTime.UnixEpoch, NetworkTime.UnixTimeStampToDateTimeMilliseconds(long.MaxValue));
        Assert.Equal(DateTime.MaxValue, NetworkTime.UnixTimeStampToDateTime(long.MaxValue));
    }
}
