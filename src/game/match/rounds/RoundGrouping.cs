namespace Quorvane.Game;

/// <summary>
/// One round of a match on one client: its groups, and their scoreboards once they have finished. Groups are numbered from 1.
/// Every client deals and ranks the same players in the same order, so all agree without asking.
/// </summary>
public sealed partial class RoundGrouping
{
    private readonly List<bool> groupFinishedRound = [];
    private readonly List<bool> groupFinishedRoundByTimeOut = [];
    private readonly Dictionary<int, byte> OwnersGroup = [];
    private readonly List<List<PlayerCompleteInfo>> GroupOwners = [];

    /// <summary>The match's first round. The arrays have one entry for each round.</summary>
    public RoundGrouping(
        IEnumerable<PlayerCompleteInfo> playersInRound,
        int[] totalGroups,
        int[] playersPerGroup,
        int[] selectPlayersFromEachGroup,
        int roundNumber)
    {
        TotalGroups = [.. totalGroups];
        PlayersPerGroup = [.. playersPerGroup];
        SelectPlayersFromEachGroup = [.. selectPlayersFromEachGroup];
        RoundNumber = roundNumber;
        Deal(playersInRound);
    }

    /// <summary>The next round: the qualified players, group by group and best first, with their scores cleared.</summary>
    public RoundGrouping(RoundGrouping previousRound)
    {
        TotalGroups = previousRound.TotalGroups;
        PlayersPerGroup = previousRound.PlayersPerGroup;
        SelectPlayersFromEachGroup = previousRound.SelectPlayersFromEachGroup;
        RoundNumber = previousRound.RoundNumber + 1;
        Deal(previousRound.ScoreBoard.SelectMany(board => board.TakeWhile(row => !row.isEliminated)).Select(row => row.playerCompleteInfo));
        PlayersInRound.ForEach(player => player.ResetInfoForNextRound());
    }

    /// <summary>The players of all groups.</summary>
    public List<PlayerCompleteInfo> PlayersInRound { get; } = [];

    public int RoundNumber { get; }
    public int[] SelectPlayersFromEachGroup { get; }
    public int[] TotalGroups { get; }
    public int[] PlayersPerGroup { get; }
    public byte MyGroup { get; private set; }
    public bool IAmEliminated { get; private set; }
    public bool LostByDisconnection { get; private set; }

    /// <summary>Each group's players in dealing order.</summary>
    public List<List<PlayerCompleteInfo>> Groups { get; } = [];

    /// <summary>Each group's ranked rows; empty until the group finishes.</summary>
    public List<List<PlayerRoundScore>> ScoreBoard { get; } = [];

    /// <summary>Nobody is eliminated in it.</summary>
    public bool IsFinalRound => Groups.Count == 1;

    public bool Finished => AllGroupFinished;
    public bool AllGroupFinished => !groupFinishedRound.Contains(false);
    public bool FinishedByTimeOut => groupFinishedRoundByTimeOut[MyGroup - 1];

    /// <summary>The seats of a group in this round.</summary>
    public int GroupSize => PlayersPerGroup[RoundNumber - 1];

    /// <summary>How many of each group go on from this round.</summary>
    public int QualifyingPlaces => SelectPlayersFromEachGroup[RoundNumber - 1];

    /// <summary>The local player's row, once the local group has been ranked.</summary>
    public PlayerRoundScore? MyRow => GetMyScoreBoard().Find(row => row.isLocalPlayer);

    public IEnumerable<int> GroupNumbers => Enumerable.Range(1, Groups.Count);

    public List<PlayerCompleteInfo> GetPlayersInGroup(int group)
    {
        Debugger.Log($"------ GROUP: {group} {MarkOf(group)} ------\n\n{Describe(Groups[group - 1])}");
        return Groups[group - 1];
    }

    public List<PlayerCompleteInfo> GetPlayersInMyGroup() => GetPlayersInGroup(MyGroup);

    public List<PlayerCompleteInfo> GetPlayersInOwnerGroup(int ownerID) => GetPlayersInGroup(GetOwnerGroup(ownerID));

    /// <summary>0 for a bot, and for a human who is not in this round.</summary>
    public byte GetOwnerGroup(int ownerID) => OwnersGroup.GetValueOrDefault(ownerID);

    /// <summary>The group's humans.</summary>
    public List<PlayerCompleteInfo>? GetOwnersInGroup(int group) => GroupOwners.ElementAtOrDefault(group - 1);

    public List<PlayerCompleteInfo> GetOwnersInMyGroup() => GroupOwners[MyGroup - 1];

    public List<PlayerRoundScore>? GetGroupScoreBoard(int group) => ScoreBoard.ElementAtOrDefault(group - 1);

    public List<PlayerRoundScore> GetMyScoreBoard() => ScoreBoard[MyGroup - 1];

    /// <summary>The owner id of the group's first connected human.</summary>
    public int GetGroupMaster(int group) =>
        GetOwnersInGroup(group)?.Find(human => !human.IsDisconnected)?.PlayerInfo.OwnerID ?? NetworkManager.NoGroupMaster;

    public int GetMyGroupMaster() => GetGroupMaster(MyGroup);

    /// <summary>Humans who have left do not count.</summary>
    public bool HasOnlyBotsInGroup(int group) => GetGroupMaster(group) == NetworkManager.NoGroupMaster;

    public bool HasGroupFinished(int group) => groupFinishedRound[group - 1];

    /// <summary>Makes up the scores of the unfinished groups that no human plays.</summary>
    /// <returns>The numbers of those groups.</returns>
    public List<int> GenerateScoresForBotGroups()
    {
        List<int> groups = [.. GroupNumbers.Where(group => !HasGroupFinished(group) && HasOnlyBotsInGroup(group))];
        foreach (var bot in groups.SelectMany(group => Groups[group - 1]).Where(player => player.PlayerInfo.IsBot()))
        {
            bot.ScoreInfo.GenerateRandomScore(minShots: 1, maxShots: 50);
        }

        return groups;
    }

    /// <summary>Ranks a group from the scores now held. A group that has finished stays as it is.</summary>
    public void SetGroupRoundFinished(int groupID, bool byTimeOut)
    {
        if (HasGroupFinished(groupID))
        {
            return;
        }

        ScoreBoard[groupID - 1].AddRange(PlayerRoundScore.Ranked(Groups[groupID - 1].Select(RowOf)));
        foreach (var (index, row) in ScoreBoard[groupID - 1].Index())
        {
            row.position = index + 1;
            row.isEliminated = !IsFinalRound && index >= QualifyingPlaces;
            if (row.isEliminated)
            {
                BattleVexmoorController.Instance?.AddLooserToList(row);
                IAmEliminated |= row.isLocalPlayer;
            }
        }

        groupFinishedRound[groupID - 1] = true;
        groupFinishedRoundByTimeOut[groupID - 1] = byTimeOut;
        DebugScoreboard();
    }

    /// <summary>The last place, while the local player has no row.</summary>
    public int GetMyPositionInMyGroup() => MyRow?.position ?? GroupSize;

    /// <summary>Finishes every group and puts the local player last in theirs.</summary>
    public void EliminatedByDisconnection()
    {
        foreach (var group in GroupNumbers)
        {
            SetGroupRoundFinished(group, byTimeOut: false);
        }

        var board = GetMyScoreBoard();
        if (MyRow is { } mine)
        {
            board.Remove(mine);
            board.Add(mine);
            BattleVexmoorController.Instance?.AddLooserToList(mine);
        }

        foreach (var (index, row) in board.Index())
        {
            row.position = index + 1;
        }

        IAmEliminated = true;
        LostByDisconnection = true;
    }

    private static PlayerRoundScore RowOf(PlayerCompleteInfo player)
    {
        var row = new PlayerRoundScore
        {
            playerCompleteInfo = player,
            isLocalPlayer = player.IsLocalPlayer,
            isDisconnected = player.IsDisconnected && !player.PlayerInfo.IsBot(),
        };
        row.scoreInfo.Copy(player.ScoreInfo);
        return row;
    }

    private void Deal(IEnumerable<PlayerCompleteInfo> players)
    {
        for (var i = 0; i < TotalGroups[RoundNumber - 1]; i++)
        {
            Groups.Add(new(GroupSize));
            ScoreBoard.Add(new(GroupSize));
            GroupOwners.Add([]);
            groupFinishedRound.Add(false);
            groupFinishedRoundByTimeOut.Add(false);
        }

        foreach (var (seat, player) in players.Index())
        {
            var index = seat % Groups.Count;
            PlayersInRound.Add(player);
            Groups[index].Add(player);
            if (!player.PlayerInfo.IsBot())
            {
                OwnersGroup[player.PlayerInfo.OwnerID] = (byte)(index + 1);
                GroupOwners[index].Add(player);
            }
        }

        MyGroup = OwnersGroup[NetworkingController.NetworkManager.LocalPlayerID];
    }
}
