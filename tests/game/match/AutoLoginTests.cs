/*
 * Checks AutoLogin in two situations: alone, where it switches to a local network manager until it
 * is disabled, and inside a match that already has its players, where it removes itself. Both add
 * the component to a spawned object and step two frames so that it can act.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class AutoLoginTests
{
    [Fact]
    public void ItSearchesOffline_StartsTheBattleOnAFinishedList_AndGoesBackOnlineWhenItEnds()
    {
        using var host = new HeadlessHost();
        StaticDataManager.Register(GameData.Load().Static);
        MatchMakingPlayerGatherer.Reset();
        new SceneObject("Referee").Spawn().Add(new BattleVexmoorController());
        var store = PlayerDataController.Instance;
        var theme = StaticDataManager.Current.GetSD().Themes[0].Id;
        store.inventoryData = new InventoryState { Items = [] };
        store.accountData = store.accountData with { EquippedItems = new() { Clubs = new() { [theme] = "ID_Club_1" } } };
        var login = new SceneObject("AutoLogin").Spawn().Add(new AutoLogin());
        host.Step(2);
        var offline = NetworkingController.NetworkManager;
        // The local manager must be connected before the matchmaking calls below, which write to
        // its room.
        Assert.True(offline is NetworkLocalManager { Connected: true });

        MatchMakingController.OnConnectedToOnlineServer();
        // The finished player list is what starts the battle; the room data is read directly
        // afterwards.
        MatchMakingEvents.NotifyMatchPlayerListFinishedEvent();
        Assert.Equal((3, 1), (offline.RoomData["gp"], offline.RoomData["cr"]));

        // Disabling the component is enough to bring back the realtime manager, with no frame in
        // between.
        login.Enabled = false;
        Assert.IsType<NetworkRealtimeManager>(NetworkingController.NetworkManager);
    }

    [Fact]
    public void InAMatchThatHasItsPlayersItRemovesItself_AndLeavesTheRoomAlone()
    {
        using var rig = new RefereeRig();
        // Has to come before the component is added, since it decides on this room data.
        MatchMakingPlayerGatherer.OnChangedRoomData(new() { ["fpg"] = true });
        var login = new SceneObject("AutoLogin").Spawn().Add(new AutoLogin());
        rig.Host.Step(2);

        Assert.True(login.IsGone);
        // The rig is itself the network manager, so the same reference shows that no local one
        // took its place.
        Assert.Same(rig, NetworkingController.NetworkManager);
        Assert.True(rig.InRoom);
    }
}
