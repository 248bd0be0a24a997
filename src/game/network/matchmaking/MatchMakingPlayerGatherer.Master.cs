/*
 * Moves forward in steps through the room's shared data. AdvanceAsMaster first publishes a pool of
 * bots and, on later calls, enlarges it or checks whether the room is full. AddBot does not send
 * bots, only the number admitted. CheckIsMatchFull ends the gathering by closing the room and
 * publishing one shuffled list.
 */
namespace Quorvane.Game;

// The game master's side: it makes the bots, admits them, and publishes the final list once the room is full.
public static partial class MatchMakingPlayerGatherer
{
    private const int BotOwnerID = -1;

    /// <summary>
    /// Guards the time between sending the final list and FinishedPlayerGathering turning true,
    /// when another call would shuffle and publish a second, different list.
    /// </summary>
    private static bool _hasPublishedList;

    public static void AddBot(int quantity)
    {
        if (!Network.InRoom || !Network.IsGameMaster)
        {
            return;
        }

        PlayerGatherLog($"Adding {quantity} BOTs");
        // Never admits more than there are free places: with 8 places, 6 players and 5 bots asked
        // for, 2 are added. An overfull room adds 0, not a negative number. The total is sent, not
        // the increase.
        _botCount += Math.Min(quantity, Math.Max(0, RoomTotal - PlayerCount));
        Network.SendUpdateRoomData(new() { [BotCountKey] = _botCount });
    }

    public static void FinishWithBots()
    {
        PlayerGatherLog("Filling remaing players with bots");
        // AddBot limits the number again and ignores the call on a client that is not the master.
        AddBot(Math.Max(0, RoomTotal - PlayerList.Count));
    }

    public static PlayerCompleteInfo[] GenerateBOTs(int quantity) => [.. Enumerable.Range(0, quantity).Select(MakeBot)];

    /// <summary>
    /// The index matters only in the tutorial, where it picks the bot's fixed name.
    /// </summary>
    private static PlayerCompleteInfo MakeBot(int index)
    {
        var staticData = StaticDataManager.Current.GetSD();
        var info = new PlayerInfo
        {
            OwnerID = BotOwnerID,
            NickName = MatchMakingController.isFTUE
                ? $"{ModelsUtils.GetRandomAdjective(staticData.NamePool)} {Localization.Get($"FTUE_BOT_NAME_{index}")}"
                : ModelsUtils.GetRandomNickName(staticData.NamePool),
        };
        var looks = info.Profile.CosmeticsProfile;
        looks.SkinBallKey = staticData.GetRandomSkinAsset();
        looks.HoleEffectKey = staticData.GetRandomHoleVfxAsset(Rarity.Rare, filterOnlyByOneRarity: false);
        looks.TrailEffectKey = staticData.GetRandomTrailAsset(Rarity.Rare, filterOnlyByOneRarity: false);
        return PlayerCompleteInfo.Create(Network.GenerateNewID(), info);
    }

    private static void GenerateAndSendBot() => Network.SendUpdateRoomData(new() { [RandomBotListKey] = GenerateBOTs(RoomTotal) });

    private static void AdvanceAsMaster()
    {
        // An empty pool is filled with as many bots as the room has places, so it suffices until
        // RoomTotal grows. Each branch does one step; the next waits for a later call.
        if (BotList.Count == 0)
        {
            GenerateAndSendBot();
        }
        else if (BotList.Count < BotCount)
        {
            // A private room has outgrown its pool. The count goes along, since only that makes clients rebuild their lists.
            Network.SendUpdateRoomData(new() { [RandomBotListKey] = GenerateBOTs(RoomTotal), [BotCountKey] = _botCount });
        }
        else
        {
            CheckIsMatchFull();
        }
    }

    private static void CheckIsMatchFull()
    {
        if (!Network.InRoom || FinishedPlayerGathering || _hasPublishedList || PlayerCount < RoomTotal)
        {
            return;
        }

        _hasPublishedList = true;
        // Closed before the list is drawn up, so that nobody joins a match whose list lacks them.
        Network.CloseRoom();
        var finalList = new PropertyTable { [FinishedPlayerGatheringKey] = true };
        GenerateShuffledPlayerList(finalList);
        MatchMakingEvents.NotifyMatchPlayerListFinishedEvent();
        Network.SendUpdateRoomData(finalList);
    }

    private static void GenerateShuffledPlayerList(PropertyTable table)
    {
        table[PlayerListLengthKey] = PartialPlayerList.Count;
        foreach (var (i, player) in Utilities.ShuffleList(PartialPlayerList).Index())
        {
            // Set before the table is sent, since each player's place travels in RoomInfo. Three
            // players give a length of 3 and entries 0 to 2 under each of the two keys.
            player.RoomInfo.ListIndex = i;
            table[PlayerInfoKey + i] = player.PlayerInfo;
            table[PlayerRoomKey + i] = player.RoomInfo;
        }
    }
}
