namespace Quorvane.Game;

/// <summary>
/// The match's referee, one on every client for the whole run. It decides nothing alone: the game master starts each round, a
/// group's master publishes its scores, and every client, the writer too, acts when the room reports the change.
/// </summary>
public sealed partial class BattleVexmoorController : Component
{
    /// <summary>None where no scene has made a referee.</summary>
    public static BattleVexmoorController? Instance { get => field.OrNull; private set; }

    public GamePhases GamePhase { get; private set; }

    /// <summary>The players of the local group, in seat order.</summary>
    public List<PlayerCompleteInfo> PlayersInRound { get; } = [];

    /// <summary>The humans of the local group.</summary>
    public List<PlayerCompleteInfo> OwnersInMatch { get; } = [];

    /// <summary>The players of all groups; none before the first round.</summary>
    public List<PlayerCompleteInfo>? PlayersLeft => currentRound?.PlayersInRound;

    /// <summary>The local group's number, which is also its interest group; 0 for none.</summary>
    public byte CurrentRoundGroup { get; set; }

    /// <summary>1 in the first round, 0 before it.</summary>
    public int CurrentRoundNumber { get; set; }

    public int OldRoundNumber { get; private set; }
    public bool FirstRound { get; private set; }
    public RoundGrouping? currentRound { get; private set; }

    /// <summary>Until a match's second round, still a round of the match before.</summary>
    public RoundGrouping? lastRound { get; private set; }

    public List<RoundGrouping> rounds { get; } = [];

    /// <summary>Written by matchmaking; the same on every client of the room.</summary>
    public string matchID { get; set; } = "";

    /// <summary>The eliminated humans of the groups that have finished this round.</summary>
    public List<PlayerRoundScore> CurrentLoosers { get; } = [];

    public PlayerCompleteInfo? LocalPlayerCompleteInfo { get; private set; }

    // The round clock is refreshed before the contraptions and the ghosts read it.
    public override int Order => -200;

    private static NetworkManager Network => NetworkingController.NetworkManager;
    private static LevelLoadingController? Loader => GameSingletonsManager.Instance?.LevelLoadingController;

    public void Reset()
    {
        GamePhase = GamePhases.Lobby;
        currentRound = null;
        rounds.Clear();
        CurrentRoundNumber = 0;
        OldRoundNumber = 0;
        ForgetWaits();
    }

    /// <summary>Between rounds it is the round just played that is asked about.</summary>
    public bool HasAllGroupsFinished() =>
        currentRound is { IsFinalRound: true, Finished: true } || (lastRound?.HasAllGroupsFinished() ?? true);

    public void AddLooserToList(PlayerRoundScore row)
    {
        if (!row.playerCompleteInfo.PlayerInfo.IsBot() && !CurrentLoosers.Contains(row))
        {
            CurrentLoosers.Add(row);
        }
    }

    /// <summary>The local player's place in the whole match, from the place in the group. Each group place has a band of its own.</summary>
    public int GetBattleVexmoorPosition(int roundPosition)
    {
        const int FewPlayers = 10;
        if (currentRound is not { IsFinalRound: false } round || round.GroupSize * round.Groups.Count <= FewPlayers)
        {
            return roundPosition;
        }

        if (roundPosition > round.GroupSize)
        {
            return 0;
        }

        var rivals = PlayerRoundScore.Ranked(CurrentLoosers.Where(row => row.position == roundPosition));
        return (round.Groups.Count * (roundPosition - 1)) + 1 + rivals.FindIndex(row => row.isLocalPlayer);
    }

    public PlayerCompleteInfo? GetLocalPlayerCompleteInfo() => PlayersInRound.Find(player => player.IsLocalPlayer);

    public PlayerCompleteInfo? GetPlayerInMatchByID(int playerID) => PlayersInRound.Find(player => player.ID == playerID);

    public PlayerCompleteInfo? GetPlayerInMatchByOwnerID(int ownerID, out int index)
    {
        Debugger.Log($"------ OWNER ID: {ownerID} ------\n\n{RoundGrouping.Describe(PlayersInRound)}");
        index = PlayersInRound.FindIndex(player => player.PlayerInfo.OwnerID == ownerID);
        return PlayersInRound.ElementAtOrDefault(index);
    }

    public List<PlayerCompleteInfo> GetBotsInMatch() => PlayersInRound.FindAll(player => player.PlayerInfo.IsBot());

    internal static void FlowLog(string milestone) => Debugger.Log($"<b><color=cyan>[FLOW] {milestone}</color></b>");

    protected override void OnCreate()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Object.SurviveSceneLoads();
        Application.TargetFrameRate = 60;
    }

    private static void RefereeLog(string message) => Debugger.Log("[BattleVexmoor] " + message);

    private static void RefereeLogError(string message) => Debugger.Log("[BattleVexmoor][Error] " + message);
}
