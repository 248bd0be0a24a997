namespace Quorvane.Contracts;

/// <summary>
/// A match participant, human or bot: its three records, which travel, and what only this client knows of it.
/// The members that need the running game are extensions there.
/// </summary>
public sealed class PlayerCompleteInfo : SerializableObject
{
    /// <summary>The id of a slot that nobody fills yet.</summary>
    public const int NoID = -1;

    public PlayerInfo PlayerInfo { get; set; } = new();

    public PlayerRoomInfo RoomInfo { get; set; } = new();

    public PlayerScoreInfo ScoreInfo { get; set; } = new();

    public int ID => PlayerInfo.ID;

    /// <summary>Left the room after the player list was locked.</summary>
    public bool IsDisconnected { get; set; }

    public bool IsQuitter { get; set; }

    public PlayerState PlayerState { get; set; }

    /// <summary>The last known app phase, as the number in the player property "gamephase".</summary>
    public int GamePhaseNumber { get; set; }

    public bool IsOutOfFocus { get; set; }

    /// <summary>The unscaled time at which <see cref="IsOutOfFocus"/> was last reported, in seconds.</summary>
    public float OutOfFocusTime { get; set; }

    /// <summary>Holds the given records, or fresh ones, and gives all three the id.</summary>
    public static PlayerCompleteInfo Create(
        int id, PlayerInfo? playerInfo = null, PlayerRoomInfo? roomInfo = null, PlayerScoreInfo? scoreInfo = null)
    {
        var player = new PlayerCompleteInfo
        {
            PlayerInfo = playerInfo ?? new(),
            RoomInfo = roomInfo ?? new(),
            ScoreInfo = scoreInfo ?? new(),
        };
        player.SetID(id);
        return player;
    }

    public void SetID(int id)
    {
        PlayerInfo.ID = id;
        RoomInfo.ID = id;
        ScoreInfo.ID = id;
    }

    public void SetPlayerInfo(PlayerInfo info)
    {
        PlayerInfo.Copy(info);
        AdoptID(info.ID);
    }

    public void SetRoomInfo(PlayerRoomInfo info)
    {
        RoomInfo.Copy(info);
        AdoptID(info.ID);
    }

    public void SetScoreInfo(PlayerScoreInfo info)
    {
        ScoreInfo.Copy(info);
        AdoptID(info.ID);
    }

    public void MarkAsDisconnected()
    {
        IsDisconnected = true;
        PlayerState = PlayerState.Disconnected;
    }

    public void MarkAsLoadedLevel() => MoveTo(PlayerState.LevelLoaded);

    public void ResetInfoForNextRound()
    {
        ScoreInfo.ResetScore();
        MoveTo(PlayerState.LoadingLevel);
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        PlayerInfo.Deserialize(bytes, ref index);
        RoomInfo.Deserialize(bytes, ref index);
        ScoreInfo.Deserialize(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        PlayerInfo.Serialize(bytes, ref index);
        RoomInfo.Serialize(bytes, ref index);
        ScoreInfo.Serialize(bytes, ref index);
        return CountSince(start, index);
    }

    private void AdoptID(int id)
    {
        if (id != NoID)
        {
            SetID(id);
        }
    }

    private void MoveTo(PlayerState state)
    {
        if (PlayerState != PlayerState.Disconnected)
        {
            PlayerState = state;
        }
    }
}
