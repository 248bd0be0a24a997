/*
 * Room properties drive this state. StartGatheringPlayers has the master create the bot pool if
 * none is held, lists the humans and then feeds the room's stored data through OnChangedRoomData,
 * which also takes later changes. A change of humans or bot count ends in UpdatePartialList, where
 * the master gets its turn to move the match on. The final list arrives as a length, then entries
 * by index, then a finished flag that locks it. Everything is static, so it lives on from match to
 * match until Reset.
 */
namespace Quorvane.Game;

/// <summary>
/// Builds the match's player list while the room fills. Only the game master decides; every client, the master too,
/// takes the bots and the final list from the room's properties, so all end with the same list.
/// </summary>
public static partial class MatchMakingPlayerGatherer
{
    public const string RandomBotListKey = "rbl";
    public const string BotCountKey = "bck";
    public const string PlayerListLengthKey = "pll";
    /// <summary>
    /// A prefix, as is PlayerRoomKey: the entry's index in PlayerList is appended, so entry 3 is
    /// stored under "pii3" and "pri3".
    /// </summary>
    public const string PlayerInfoKey = "pii";
    public const string PlayerRoomKey = "pri";
    public const string FinishedPlayerGatheringKey = "fpg";

    /// <summary>
    /// Bounds both the room total and a length received from the room.
    /// </summary>
    private const int MaxListLength = RoomProtocol.MaxActor;

    /// <summary>
    /// The count as the room sent it, which may exceed the free seats. Read BotCount for the number
    /// that fits.
    /// </summary>
    private static int _botCount;

    /// <summary>
    /// Slot i describes the player at position i of the network's list. Slots belong to positions,
    /// not to people.
    /// </summary>
    public static List<PlayerCompleteInfo> HumansList { get; } = [];

    /// <summary>The room's pool of bots, as last received.</summary>
    public static List<PlayerCompleteInfo> BotList { get; private set; } = [];

    /// <summary>The humans, then the admitted bots: what the waiting screens show.</summary>
    public static List<PlayerCompleteInfo> PartialPlayerList { get; } = [];

    /// <summary>The final list. Once it is locked its length stays, and leavers are only marked.</summary>
    public static List<PlayerCompleteInfo> PlayerList { get; } = [];

    public static bool IsPlayerListLocked { get; private set; }

    public static bool FinishedPlayerGathering { get; private set; }

    public static bool IsMatchMakingInProgress => !IsPlayerListLocked;

    /// <summary>The admitted bots that the humans leave room for.</summary>
    public static int BotCount => Math.Max(0, Math.Min(_botCount, RoomTotal - HumansList.Count));

    /// <summary>
    /// With a total of 10, 7 humans and 5 admitted bots, BotCount is 3 and this is 10. When an
    /// eighth human joins, BotCount drops to 2 and this stays 10.
    /// </summary>
    public static int PlayerCount => HumansList.Count + BotCount;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    // A private room's inputs allow 99 groups of 99.
    private static int RoomTotal => Math.Clamp(
        Network.RoomInformation?.TotalPlayersInGame ?? GlobalSettings.Instance.GameSettings.TotalPlayersInGame, 0, MaxListLength);

    /// <summary>
    /// Raises no events. The pool must go too, because StartGatheringPlayers generates bots only
    /// while BotList is empty.
    /// </summary>
    public static void Reset()
    {
        PlayerList.Clear();
        HumansList.Clear();
        PartialPlayerList.Clear();
        BotList.Clear();
        _botCount = 0;
        IsPlayerListLocked = false;
        FinishedPlayerGathering = false;
        _hasPublishedList = false;
    }

    public static void StartGatheringPlayers()
    {
        if (!Network.InRoom)
        {
            return;
        }

        Debugger.Log($"<color=blue>Am I the owner of the room, gameMaster? {Network.IsGameMaster}</color>");
        if (Network.IsGameMaster && BotList.Count == 0)
        {
            Debugger.Log("<color=blue>Am I the owner of the room & creator of bots? True </color>");
            GenerateAndSendBot();
        }

        // Humans come before the room data: with HumansList still empty, BotCount would leave no
        // seat for them, and the master would act on that wrong count.
        UpdateHumanList();
        // The whole table, so that a client that joins late catches up on what was set before it
        // came.
        OnChangedRoomData(Network.RoomData);
    }

    public static void OnConnectedPlayer(OnlinePlayer player)
    {
        if (Network.InRoom && !IsPlayerListLocked)
        {
            UpdateHumanList();
        }
    }

    public static void OnDisconnectedPlayer(OnlinePlayer player)
    {
        if (!Network.InRoom)
        {
            return;
        }

        // Removing an entry would shift the later ones, while the property keys refer to entries
        // by index. So a leaver is only marked.
        if (IsPlayerListLocked)
        {
            GetPlayerByOwnerID(player.ID)?.MarkAsDisconnected();
        }
        else
        {
            UpdateHumanList();
        }
    }

    /// <summary>
    /// Takes the full table or just some changes; a missing key leaves its state alone. The order
    /// matters: the pool before the count that draws from it, and the final entries before the flag
    /// that locks them.
    /// </summary>
    public static void OnChangedRoomData(PropertyTable properties)
    {
        if (properties.TryGetValue(RandomBotListKey, out var pool))
        {
            Debugger.Log("<color=blue>Received Bot list info, updating locally.</color>");
            // Null or a value of another type gives an empty pool.
            BotList = [.. pool as PlayerCompleteInfo[] ?? []];
            PlayerGatherLog($"bot list with size {BotList.Count}");
        }

        if (properties.TryGet(BotCountKey, out int botCount))
        {
            _botCount = botCount;
            PlayerGatherLog($"bot count updated {botCount}");
            UpdatePartialList();
        }

        if (!IsPlayerListLocked)
        {
            ApplyFinalList(properties);
        }

        if (properties.TryGet(FinishedPlayerGatheringKey, out bool finished))
        {
            FinishedPlayerGathering = finished;
            // The flag can be read again from later data, but the list locks only once.
            if (finished && !IsPlayerListLocked)
            {
                LockPlayerList();
            }
        }
    }

    public static PlayerCompleteInfo? GetPlayerByID(int id) => PlayerList.Find(player => player.ID == id);

    public static PlayerCompleteInfo? GetPlayerByOwnerID(int ownerID) => PlayerList.Find(player => player.PlayerInfo.OwnerID == ownerID);

    public static void UpdatePlayerInfo(PlayerInfo playerInfo)
    {
        // The index becomes part of the key. An ID that is not in the list sends nothing, and the
        // local entry is not changed here.
        if (PlayerList.FindIndex(player => player.ID == playerInfo.ID) is var index and >= 0)
        {
            Network.SendUpdateRoomData(new() { [PlayerInfoKey + index] = playerInfo });
        }
    }

    public static void UpdatePlayerRoomInfo(PlayerRoomInfo roomInfo)
    {
        if (Network.InRoom)
        {
            // ListIndex must already be the entry's index in PlayerList; it goes into the key
            // unchecked.
            Network.SendUpdateRoomData(new() { [PlayerRoomKey + roomInfo.ListIndex] = roomInfo });
        }
    }

    public static void SubscribeNetworkEvents()
    {
    }

    public static void UnsubscribeNetworkEvents()
    {
    }

    public static void PlayerGatherLog(string message) => Debugger.Log($"{Time.Now:F3}PlayerGather: {message}");

    public static void PlayerGatherLogError(string message) => Debugger.Log("PlayerGathereError: " + message);

    /// <summary>
    /// Fills a place whose player is not known yet.
    /// </summary>
    private static PlayerCompleteInfo EmptySlot() => PlayerCompleteInfo.Create(PlayerCompleteInfo.NoID);

    /// <summary>
    /// A new slot is announced while still empty. Its details follow with
    /// NotifyPlayerInfoChangedEvent, so listeners must accept a slot with NoID.
    /// </summary>
    private static void ResizeAndAnnounce(List<PlayerCompleteInfo> list, int length) => Utilities.ResizeList(
        list,
        length,
        (_, _) =>
        {
            var slot = EmptySlot();
            MatchMakingEvents.NotifyAddedPlayerEvent(slot);
            return slot;
        },
        (slot, _, _) => MatchMakingEvents.NotifyRemovedPlayerEvent(slot));

    private static void UpdateHumanList()
    {
        // Resizing first gives each network player a slot to pair with. If the players go from A,
        // B, C to A, C, slot 1 is rewritten from B to C.
        ResizeAndAnnounce(HumansList, Network.PlayerList.Count);
        foreach (var (slot, player) in HumansList.Zip(Network.PlayerList))
        {
            slot.UpdateByOnlinePlayer(player);
        }

        UpdatePartialList();
    }

    private static void UpdatePartialList()
    {
        // The length follows the counts, not the pool. If the count comes before the pool, the
        // places past the humans have no bot to show yet.
        Utilities.ResizeList(PartialPlayerList, PlayerCount, (_, _) => EmptySlot());
        // Take yields fewer when the pool is short, so the array is never longer than the list it
        // is written into. Bots come from the front of the pool, which gives clients with the same
        // pool and count the same bots.
        PlayerCompleteInfo[] present = [.. HumansList, .. BotList.Take(BotCount)];
        foreach (var (index, player) in present.Index())
        {
            PartialPlayerList[index] = player;
            MatchMakingEvents.NotifyPlayerInfoChangedEvent(index, player);
        }

        // Human and bot count changes both pass through here, so the master reconsiders after each
        // of them, with the partial list already up to date.
        if (Network.IsGameMaster)
        {
            AdvanceAsMaster();
        }

        MatchMakingEvents.NotifyPlayerListCountChangedEvent(PlayerCount);
    }

    private static void ApplyFinalList(PropertyTable properties)
    {
        // A length outside 0 to MaxListLength is ignored and the list keeps its size. The resize
        // must precede the loop, which visits existing entries only: with a length of 4 it reads
        // indexes 0 to 3.
        if (properties.TryGet(PlayerListLengthKey, out int length) && length is >= 0 and <= MaxListLength)
        {
            ResizeAndAnnounce(PlayerList, length);
            PlayerGatherLog($"Changed player list size: {length}");
            MatchMakingEvents.NotifyPlayerListCountChangedEvent(length);
        }

        for (var i = 0; i < PlayerList.Count; i++)
        {
            var entry = PlayerList[i];
            if (properties.TryGet(PlayerInfoKey + i, out PlayerInfo? info))
            {
                PlayerGatherLog($"Updated player info: index={i}, ID={info.ID}, name={info.NickName}");
                entry.SetPlayerInfo(info);
                MatchMakingEvents.NotifyPlayerInfoChangedEvent(i, entry);
            }

            if (properties.TryGet(PlayerRoomKey + i, out PlayerRoomInfo? place))
            {
                PlayerGatherLog($"Updated player room info: index={i}, ID={place.ID}, isReady={place.IsReady}");
                entry.SetRoomInfo(place);
                MatchMakingEvents.NotifyPlayerInfoChangedEvent(i, entry);
            }
        }
    }

    // The room may have changed between the master's shuffle and its arrival here, in either direction.
    private static void LockPlayerList()
    {
        // The master's list can miss a player who joined too late for it. That client drops the
        // match and searches again. Reset also clears the finished flag that the caller has just
        // set, and the list stays unlocked.
        if (GetPlayerByOwnerID(Network.LocalPlayerID) is null)
        {
            Reset();
            MatchMakingController.SearchAgain();
            return;
        }

        IsPlayerListLocked = true;
        foreach (var listed in PlayerList)
        {
            // Someone who left before the lock was taken only out of HumansList, so the final list
            // may still name them as present. Bots are skipped because they have no room member to
            // match.
            if (!listed.PlayerInfo.IsBot() && !Network.PlayerList.Exists(present => present.ID == listed.PlayerInfo.OwnerID))
            {
                listed.MarkAsDisconnected();
            }
        }
    }
}
