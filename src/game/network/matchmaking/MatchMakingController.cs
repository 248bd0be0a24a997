/*
 * Keeps what is searched for in the static MatchMakingFilter and acts on it in two steps. The
 * entry methods write the filter and call FindMatch, which connects if needed;
 * OnConnectedToOnlineServer then reads the filter and creates a room, joins by code or joins at
 * random. A failed random join comes back through CreateMatch, so the searcher opens the room that
 * others may find. Because the filter outlives each step, the order in which its values are
 * written matters.
 */
namespace Quorvane.Game;

/// <summary>
/// Turns what a player asks for (find a match, make a room, enter one by its code, cancel) into calls on the network manager.
/// It listens to no hub: the matchmaking phase hands it the outcomes.
/// </summary>
public static partial class MatchMakingController
{
    /// <summary>
    /// Used as a room name that should match no room. It must stay non-empty, or the search would
    /// become a random join.
    /// </summary>
    private const string NoSuchRoom = "How do you expect to find a room with a empty code?";

    public static MatchMakingFilter MatchMakingFilter { get; set; } = new();

    /// <summary>The next match is one of the tutorial's, in a room of its own.</summary>
    public static bool isFTUE { get; set; }

    /// <summary>
    /// A map id shorter than two characters means that no matchmaking id was set: the filter starts
    /// with "0", and entering by code or cancelling leaves "". CreateRoom counts only until the
    /// room is entered, which clears it.
    /// </summary>
    public static bool IsCustomGame => MatchMakingFilter.CreateRoom || MatchMakingFilter.MapID is not { Length: >= 2 };

    /// <summary>
    /// Looked up at each use, since NetworkingController may replace the manager.
    /// </summary>
    private static NetworkManager Network => NetworkingController.NetworkManager;

    private static string ChosenThemeId =>
        StaticDataManager.Current.GetSD().Themes[PlayerDataController.Instance.sessionData.themeIndex].Id;

    public static void FindRandomMatch()
    {
        // SetMap also drops a room code left by an earlier search, which would otherwise send this
        // one to that room.
        SetMap(GetMatchMakingId());
        MatchMakingFilter.CreateRoom = MatchMakingFilter.IsPrivate = false;
        FindMatch();
    }

    public static void CreateMatch()
    {
        // The suffix keeps random searches out: they filter by the plain id, and the room itself
        // is created like a public one. IsPrivate must be set before this call.
        SetMap(GetMatchMakingId() + (MatchMakingFilter.IsPrivate ? ".private" : ""));
        MatchMakingFilter.CreateRoom = true;
        FindMatch();
    }

    public static void EnterCustomMatch(string? roomCode)
    {
        // Must come before SetRoomCode, because SetMap sets the code to null.
        SetMap("");
        SetRoomCode(roomCode);
        FindMatch();
    }

    public static void CancelMatchmaking()
    {
        // Cleared before the disconnect, or OnDisconnectedFromServer could take that disconnect as
        // the cue to search again.
        _searchesAgain = false;
        MatchMakingEvents.NotifyCancelMatchmakinEvent();
        SetMap("");
        Network.Disconnect(askedByUser: true);
    }

    public static void SetMap(string mapID)
    {
        MatchMakingFilter.RoomCode = null;
        MatchMakingFilter.MapID = mapID;
        Debugger.Log($"<b><color=yellow>MatchMakingId: {mapID}</color></b>");
    }

    /// <summary>An empty code ends in a failed join, never in a random one.</summary>
    public static void SetRoomCode(string? roomCode)
    {
        // OnConnectedToOnlineServer tests CreateRoom before the code, so leaving it set would
        // create a room instead of joining one.
        MatchMakingFilter.CreateRoom = false;
        MatchMakingFilter.RoomCode = string.IsNullOrEmpty(roomCode) ? NoSuchRoom : roomCode;
    }

    /// <summary>
    /// Without a connection it only starts one, and the search goes on when
    /// OnConnectedToOnlineServer is called. When connected but outside a room it asks for a room at
    /// once. Inside a room it does nothing more.
    /// </summary>
    public static void FindMatch()
    {
        _searchesAgain = false;
        MatchMakingLog($"Find match (Connected {Network.Connected} InRoom {Network.InRoom})");
        if (!Network.Connected)
        {
            ConnectToServer();
        }
        else if (!Network.InRoom)
        {
            OnConnectedToOnlineServer();
        }
    }

    public static void ConnectToServer()
    {
        MatchMakingLog($"connect to server (Connected {Network.Connected} InRoom {Network.InRoom})");
        if (Network.ConnectToServer(PlayerDataController.Instance.accountData.Name, LocalProfile()))
        {
            MatchMakingLog("mmcontroller connecting to server");
            return;
        }

        // Reported like a connection that failed, so that the matchmaking phase ends the search.
        MatchMakingLogError("Unable to start connection");
        // This cause is not one of the two deliberate ones, so OnDisconnectedFromServer answers it
        // with the offer to retry.
        NetworkEvents.NotifyDisconnectedFromServerEvent(DisconnectedCause.ExceptionOnConnect);
    }

    public static void OnConnectedToOnlineServer()
    {
        MatchMakingLog("connected to server");
        var filter = MatchMakingFilter;
        // The tutorial creates its own room whatever the filter says, so this test comes before
        // the room code.
        if (filter.CreateRoom || isFTUE)
        {
            Network.CreatePublicRoom(filter.MapID, BattleVexmoorController.Instance?.matchID ?? "", GlobalSettings.Instance.GameSettings);
        }
        else if (string.IsNullOrEmpty(filter.RoomCode))
        {
            Network.ConnectToRandomRoom(filter.MapID, SkippedRooms());
        }
        else
        {
            Network.ConnectToCustomRoom(filter.RoomCode);
        }
    }

    public static void OnConnectedInRoom(string matchId)
    {
        // A later repeat of the search, as after SearchAgain, then joins a room instead of
        // creating another.
        MatchMakingFilter.CreateRoom = false;
        // The master's match id went into the room when it was created; the others take theirs
        // from the room.
        if (!Network.IsGameMaster)
        {
            BattleVexmoorController.Instance?.matchID = matchId;
        }

        BattleVexmoorController.Instance?.Reset();
        MatchMakingEvents.NotifyStartMatchmakinEvent();
    }

    public static void OnFailedToConnectToRandomRoom()
    {
        MatchMakingLog("Failed to Connect to random room. Creating Room");
        // The connection is still open and no room is held, so FindMatch goes straight on to
        // create the room.
        CreateMatch();
    }

    public static string GetMatchMakingId() => GenerateMatchMakingId(ChosenThemeId);

    /// <summary>Only players with equal ids meet: same theme, build, data and test groups.</summary>
    public static string GenerateMatchMakingId(string theme)
    {
        var store = PlayerDataController.Instance;
        var last = isFTUE ? "." + store.accountData.Id : store.accountData.GetFormattedTestVariabelsValues();
        // Theme "desert", build id "12" and data version 7 give "desert-12.7" plus the test
        // values. In the tutorial the account id follows instead, as in "desert-12.7.A1", so no
        // other player shares the id.
        return $"{theme}-{BuildTool.BuildInfo.MatchMakingId}.{store.dataVersion}{last}";
    }

    public static void SubscribeToNetworkEvents()
    {
    }

    public static void UnsubscribeToNetworkEvents()
    {
    }

    public static void MatchMakingLog(string message) => Debugger.Log($"<b>[MatchMaking]: {message}</b>");

    public static void MatchMakingLogError(string message) => Debugger.Log($"<b>[MatchMaking][Error]: {message}</b>");

    /// <summary>
    /// Puts the static state back to its starting values. A new static field that holds search
    /// state needs resetting here too.
    /// </summary>
    internal static void OnBeforeSceneLoadRuntimeMethod()
    {
        (MatchMakingFilter, isFTUE, _reconnectCount, _failedToFindAMatch, _searchesAgain) = (new(), false, RetryOffers, false, false);
        SkippedUntil.Clear();
    }

    private static PlayerProfile LocalProfile()
    {
        var store = PlayerDataController.Instance;
        var staticData = StaticDataManager.Current.GetSD();
        var equipped = store.accountData.EquippedItems;
        // The club is equipped per theme, so the theme must be chosen before the profile is built.
        var club = equipped.Clubs[ChosenThemeId];
        return new PlayerProfile(
            new CosmeticsProfile
            {
                SkinBallKey = equipped.BallSkin,
                HoleEffectKey = staticData.GetHoleVFXAssetById(equipped.HoleVFX),
                TrailEffectKey = staticData.GetTrailAssetById(equipped.TrailVFX),
            },
            new ClubProfile { ClubID = club, ClubLevel = store.inventoryData.GetItem(club).Level });
    }
}
