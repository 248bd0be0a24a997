namespace Quorvane.Game;

/// <summary>
/// What the realtime and the offline network have in common. Outcomes arrive through <see cref="NetworkEvents"/>.
/// The room's state lives on after a leave or a lost link, until it is cleared.
/// </summary>
public abstract partial class NetworkManager
{
    /// <summary>As the group master's id: every client acts as group master.</summary>
    public const int NoGroupMaster = -1;

    private readonly UpdateQueue _roomUpdates;
    private readonly UpdateQueue _playerUpdates;

    protected NetworkManager()
    {
        _roomUpdates = new UpdateQueue(UpdateRoomData);
        _playerUpdates = new UpdateQueue(UpdatePlayerData);
    }

    public virtual bool Connected { get; set; }

    public virtual bool InRoom { get; set; }

    /// <summary>The room's properties as last known here.</summary>
    public PropertyTable RoomData { get; } = [];

    public RoomInformation? RoomInformation { get; protected set; }

    /// <summary>The actor who made the room update that is being delivered, as the server vouches for it.</summary>
    public int RoomDataWriterID { get; protected set; }

    /// <summary>Whether that actor was the room's master when it made the update. Offline, the local player always is.</summary>
    public bool IsRoomDataByMaster { get; protected set; } = true;

    /// <summary>
    /// The keys of <see cref="RoomData"/> that a member other than the master wrote before this client came in, by their writer.
    /// A live change is judged as it arrives; these came with the room, before the groups that they belong to were known, so
    /// they are judged where they are used, by the same rule (<see cref="RoomDataForGroup"/>).
    /// </summary>
    protected Dictionary<string, int> UnjudgedWriters { get; } = new(StringComparer.Ordinal);

    /// <summary>The local player's properties in the offline form, which never makes the table.</summary>
    public PropertyTable? PlayerData { get; protected set; }

    /// <summary>The local player, then the others in the room's order.</summary>
    public List<OnlinePlayer> PlayerList { get; } = [];

    public OnlinePlayer? LocalPlayer { get; protected set; }

    /// <summary>The interest group that the local player listens to.</summary>
    public int CurrentGroupID { get; protected set; }

    public virtual int GroupMasterID
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                NetworkingLog($"Changed the group master to {value}");
                NetworkEvents.NotifyChangedGroupMasterEvent(value);
            }
        }
    } = NoGroupMaster;

    public virtual int LocalPlayerID => LocalPlayer?.ID ?? 0;

    public virtual int GameMasterID => LocalPlayerID;

    public virtual bool IsGameMaster => true;

    public virtual bool IsGroupMaster => GroupMasterID == LocalPlayerID || GroupMasterID == NoGroupMaster;

    /// <summary>Milliseconds on a clock that the whole room shares. It may wrap: subtract unchecked.</summary>
    /// <remarks>
    /// Alone, the room's clock is the device's real time, as the round timer's is: game time falls behind it after a long frame.
    /// </remarks>
    public virtual int TimeStamp => unchecked((int)(long)Math.Ceiling(Time.PreciseUnscaledNow * 1000));

    /// <summary>Seconds on the room server's clock.</summary>
    public virtual double ServerTime => 0;

    /// <summary>For how many seconds the connection stays alive while the game is suspended.</summary>
    public virtual float BackgroundTimeout => 0;

    public static void NetworkingLog(string message) => Debugger.Log($"<b>[Network] {message}</b>");

    public static void NetworkingError(string message) => Debugger.Log($"<b>[Network][Error] {message}</b>");

    /// <returns>Whether the attempt started.</returns>
    public abstract bool ConnectToServer(string? nickName, PlayerProfile? playerProfile);

    public abstract void Disconnect(bool askedByUser);

    /// <param name="skipped">The names of rooms not to be joined.</param>
    public abstract void ConnectToRandomRoom(string mapID, IReadOnlyCollection<string>? skipped = null);

    public abstract void ConnectToCustomRoom(string? roomCode);

    public abstract void CreateCustomRoom(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds);

    public abstract void CreatePublicRoom(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds);

    public abstract void ChangeRoomInformationGameSettings(
        int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds);

    public abstract void DisconnectFromRoom();

    public abstract void DisconnectTargetPlayer(OnlinePlayer player);

    public abstract bool RejoinRoom();

    public abstract bool Reconnect();

    public abstract void CloseRoom();

    public abstract void EnterInGroup(byte group);

    public abstract void ExitFromGroup(byte group);

    /// <summary>Reaches this client too.</summary>
    public abstract void SendMessageToAll(byte eventCode, object? data, bool isReliable = true);

    /// <summary>Reaches the other clients of the group.</summary>
    public abstract void SendMessageToGroup(byte group, byte eventCode, object? data, bool isReliable = true);

    public abstract void ClearRoomData();

    public virtual void SetBackgroundTimeout(float time)
    {
    }

    /// <summary>Asks for the local player to become game master.</summary>
    public virtual void SetGameMaster()
    {
    }

    public virtual void DisconnectTargetPlayer(int playerID)
    {
        if (PlayerList.Find(player => player.ID == playerID) is { } target)
        {
            DisconnectTargetPlayer(target);
        }
    }

    public virtual void CopyHashtableData(PropertyTable source, PropertyTable target) => target.Merge(source);

    public void CreateCustomRoom(string mapID, string matchID, GameSettings settings) => CreateCustomRoom(
        mapID, matchID, settings.TotalRounds, settings.TotalPlayersPerGroup, settings.TotalInitalGroups, settings.SelectionsPerRounds);

    public void CreatePublicRoom(string mapID, string matchID, GameSettings settings) => CreatePublicRoom(
        mapID, matchID, settings.TotalRounds, settings.TotalPlayersPerGroup, settings.TotalInitalGroups, settings.SelectionsPerRounds);

    /// <summary>
    /// The room's properties as the local group takes them: those that a member other than the master wrote before this
    /// client came in count only from the local group's master, as a group's ghosts do when they arrive.
    /// </summary>
    public PropertyTable RoomDataForGroup()
    {
        if (UnjudgedWriters.Count == 0)
        {
            return RoomData;
        }

        var taken = new PropertyTable();
        foreach (var (key, value) in RoomData)
        {
            if (!UnjudgedWriters.TryGetValue(key, out var writer) || writer == GroupMasterID)
            {
                taken[key] = value;
            }
        }

        return taken;
    }

    public void SendUpdateRoomData(PropertyTable properties) => _roomUpdates.Send(properties);

    public void SendUpdatePlayerData(PropertyTable properties) => _playerUpdates.Send(properties);

    public void AskForPlayersSynchronizationOnGroup(byte groupID, byte messageID) => SendMessageToGroup(groupID, messageID, null);

    public int GeneratePlayerID(OnlinePlayer player) => player.ID + PlayerInfo.HumanIdOffset;

    protected static string NickNameOrGuest(string? nickName) => nickName ?? $"Guest{Rng.Range(1000, 10000)}";

    protected abstract void UpdateRoomData(PropertyTable properties);

    protected abstract void UpdatePlayerData(PropertyTable properties);

    /// <summary>Empties all that belongs to the room but <see cref="LocalPlayer"/>.</summary>
    protected void ForgetRoom()
    {
        InRoom = false;
        GroupMasterID = NoGroupMaster;
        ResetIdCounter();
        PlayerList.Clear();
        ClearOnlineObjects();
        RoomData.Clear();
        UnjudgedWriters.Clear();
        RoomInformation = null;
    }

    /// <summary>
    /// Sends tables in order and never nested: offline, a change's listeners run inside the send and may ask for another.
    /// </summary>
    private sealed class UpdateQueue(Action<PropertyTable> update)
    {
        private readonly Queue<PropertyTable> _waiting = new();
        private bool _isProcessing;

        public void Send(PropertyTable properties)
        {
            _waiting.Enqueue(properties);
            if (_isProcessing)
            {
                return;
            }

            _isProcessing = true;
            try
            {
                while (_waiting.TryDequeue(out var next))
                {
                    update(next);
                }
            }
            finally
            {
                _isProcessing = false;
            }
        }
    }
}
