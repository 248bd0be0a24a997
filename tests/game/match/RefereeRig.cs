using Quorvane.Server;

namespace Quorvane.Game.Tests;

/// <summary>A referee in a room of fifty whose updates come back only when the test says so. The local player is actor 1.</summary>
internal sealed class RefereeRig : NetworkLocalManager, IDisposable
{
    public const int Me = 1;
    public const int Friend = 2;

    private static readonly StaticDataResponse StaticData = GameData.Load().Static;

    /// <param name="friendsSeat">The other human's index in the player list; multiples of 5 share the local player's group.</param>
    public RefereeRig(int friendsSeat = 5)
    {
        StaticDataManager.Register(StaticData);
        NetworkingController.Install(this, ConnectionType.Local);
        ConnectToServer("Me", null);
        ConnectToRandomRoom("0");
        MatchMakingPlayerGatherer.Reset();
        for (var seat = 0; seat < 50; seat++)
        {
            var owner = seat == 0 ? Me : seat == friendsSeat ? Friend : -1;
            Players.Add(PlayerCompleteInfo.Create(seat, new PlayerInfo { OwnerID = owner }, new PlayerRoomInfo { ListIndex = seat }));
        }

        Referee = new SceneObject("Referee").Spawn().Add(new BattleVexmoorController());
    }

    public static List<PlayerCompleteInfo> Players => MatchMakingPlayerGatherer.PlayerList;

    public ScriptedBackend Backend { get; } = new();
    public HeadlessHost Host => Backend.Host;
    public BattleVexmoorController Referee { get; }
    public RoundGrouping Round => Referee.currentRound!;
    public List<PropertyTable> Sent { get; } = [];
    public int Master { get; set; } = Me;
    public override int GameMasterID => Master;
    public override bool IsGameMaster => Master == Me;

    /// <summary>Holes every player of the round in seat order, a second apart; the named seats take more strokes than anyone.</summary>
    public static void HoleAll(IEnumerable<PlayerCompleteInfo> players, params int[] worst)
    {
        foreach (var player in players)
        {
            player.ScoreInfo.SetShotCount(worst.Contains(player.ID) ? 9 : 3);
            player.ScoreInfo.MarkAsEnteredHole(10 + player.ID);
        }
    }

    /// <summary>A key that was in the room when this client came in, written there by a member other than the master.</summary>
    public void CameWithTheRoom(string key, object value, int writer)
    {
        RoomData[key] = value;
        UnjudgedWriters[key] = writer;
    }

    public void StartRound(int number) => Referee.OnChangedRoomData(new() { ["gp"] = 3, ["cr"] = number });

    public void FinishGroups(params int[] groups) =>
        Referee.OnChangedRoomData(new PropertyTable(groups.ToDictionary(group => $"grf{group}{Round.RoundNumber}", object? (_) => false)));

    public void Leave(int actor)
    {
        MatchMakingPlayerGatherer.GetPlayerByOwnerID(actor)!.MarkAsDisconnected();
        Referee.OnDisconnectedPlayer(new OnlinePlayer("", actor, null, default, default));
    }

    public int Rejoins { get; private set; }

    /// <summary>How often the local player asked for the game master's role.</summary>
    public int MasterClaims { get; private set; }

    public override void SetGameMaster() => MasterClaims++;

    /// <summary>Hands the referee a room update as the room would, from the given actor.</summary>
    public void Deliver(int writer, bool isByMaster, PropertyTable properties)
    {
        (RoomDataWriterID, IsRoomDataByMaster) = (writer, isByMaster);
        Referee.OnChangedRoomData(properties);
        (RoomDataWriterID, IsRoomDataByMaster) = (Me, true);
    }

    /// <summary>Hands the referee a message as the room would, from the given actor.</summary>
    public void Deliver(BattleVexmoorController.RaiseEventCodes code, int sender)
    {
        MessageSenderID = sender;
        Referee.OnReceiveMessage((byte)code, sender);
    }

    public override bool Reconnect() => Connected = true;

    public override bool RejoinRoom()
    {
        Rejoins++;
        InRoom = true;
        NetworkEvents.NotifyConnectedInRoomEvent("");
        return true;
    }

    /// <summary>Like the real room, it keeps the local player's id.</summary>
    public override void Disconnect(bool askedByUser) => Connected = InRoom = false;

    public override void ClearRoomData() => ForgetRoom();

    public void Dispose()
    {
        Backend.Dispose();
        MatchMakingPlayerGatherer.Reset();
    }

    protected override void UpdateRoomData(PropertyTable properties) => Sent.Add(properties);
}
