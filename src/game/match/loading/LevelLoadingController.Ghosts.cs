namespace Quorvane.Game;

// The group master fetches the ghosts of its group's bot seats and publishes them; the whole group waits until they come back.
public sealed partial class LevelLoadingController
{
    private const string DefaultClubId = "ID_Club_1";
    private const string Easy = "easy";

    /// <summary>In a tutorial match the local player has seat 0, and bots all others.</summary>
    public static List<int> GetBotSpawnPositionIndex() =>
    [
        .. Referee.PlayersInRound.Index()
            .Where(seat => MatchMakingController.isFTUE ? seat.Index > 0 : seat.Item.PlayerInfo.IsBot())
            .Select(seat => seat.Index % BattleVexmoorController.SeatsOnTee)
            .Distinct(),
    ];

    // Before that step the keys would be built from the island of the round before, and the step looks at the whole room anyway.
    public void OnChangedRoomData(PropertyTable properties)
    {
        if (CurrentLoadingState != LoadingState.LoadingGhosts)
        {
            return;
        }

        var received = properties.ContainsKey(GhostBallController.GhostReceivedKey);
        if (received || properties.ContainsKey(GhostBallController.GhostNoExistReceivedKey))
        {
            LoadedGhosts = true;
            LevelLoadingLog(received ? "Ghosts has been loaded" : "No ghost for this level");
        }
    }

    public void OnChangedGroupMaster(int newMaster)
    {
        if (Network is { InRoom: true, IsGroupMaster: true } && !LoadedGhosts && CurrentLoadingState == LoadingState.LoadingGhosts)
        {
            LoadGhostsFromBackend(GetBotSpawnPositionIndex(), Easy, Utilities.GetGhostType());
        }
    }

    public void LoadGhostsFromBackend(List<int> positions, string difficult, GhostType ghostType)
    {
        var request = new GhostsRequest
        {
            IslandId = levels.GetCurrentLevelData()?.LevelKey ?? "",
            DataVersion = PlayerDataController.Instance.dataVersion,
            Difficult = difficult,
            Positions = positions,
            GhostType = ghostType,
            Round = Referee.CurrentRoundNumber,
        };
        BackendManager.GhostsService.GetGhosts(request, OnAnswered, OnFailed);

        // An answer may come after the match was left, or a second time after a time-out.
        bool IsAwaited() =>
            !IsDestroyed && CurrentLoadingState == LoadingState.LoadingGhosts && Referee.CurrentRoundNumber == request.Round;

        void OnAnswered(GhostsResponse answer)
        {
            if (IsAwaited())
            {
                var ghosts = answer.Ghosts ?? [];
                var table = TableOf(ghosts);
                table[GhostBallController.GhostDifficultyKey] =
                    ghosts.Select(ghost => string.IsNullOrEmpty(ghost.Replay) ? 0 : (int)ghost.Difficulty).ToArray();
                LevelLoadingLog("Ghosts received from backend, now sending through networking");
                Network.SendUpdateRoomData(table);
            }
        }

        void OnFailed(CloudError error)
        {
            if (IsAwaited())
            {
                Network.SendUpdateRoomData(new() { [GhostBallController.GhostNoExistReceivedKey] = true });
            }

            BackendManager.ErrorResponse(error);
        }
    }

    public void LoadGhostsFromResources(List<int> positions, string difficult)
    {
        var key = TutorialGhosts.KeyOf(levels.GetCurrentLevelData()?.LevelKey ?? "");
        var bySeat = Catalogue.Load<string>(key) is { } json ? DataConverter.ToObject<List<Ghost>>(json) : [];
        var table = TableOf([.. positions.Where(seat => seat < bySeat.Count).Select(seat => bySeat[seat])]);
        LevelLoadingLog("Ghosts received from resources, now sending through networking");
        Network.SendUpdateRoomData(table);
    }

    private static PropertyTable TableOf(List<Ghost> ghosts)
    {
        var table = new PropertyTable { [GhostBallController.GhostReceivedKey] = true };
        if (ghosts.Count == 0)
        {
            table[GhostBallController.GhostNoExistReceivedKey] = true;
        }

        foreach (var ghost in ghosts.Where(ghost => !string.IsNullOrEmpty(ghost.Replay)))
        {
            table[GhostBallController.GhostClubIdKey + ghost.SpawnPoint] =
                string.IsNullOrEmpty(ghost.ClubId) ? DefaultClubId : ghost.ClubId;
            try
            {
                table[GhostBallController.GhostShotSequenceKey + ghost.SpawnPoint] =
                    DataFileController.LoadDataBYTESFromString<ShotSequence>(ghost.Replay);
            }
            catch (RecordException exception)
            {
                LevelLoadingLogError($"The ghost of seat {ghost.SpawnPoint} cannot be read: {exception.Message}");
            }
        }

        return table;
    }

    internal IEnumerator LoadGhosts()
    {
        LevelLoadingLog("Loading ghosts");
        CurrentLoadingState = LoadingState.LoadingGhosts;
        OnChangedRoomData(Network.RoomDataForGroup());
        if (Network.IsGroupMaster && !LoadedGhosts)
        {
            if (MatchMakingController.isFTUE)
            {
                LoadGhostsFromResources(GetBotSpawnPositionIndex(), Easy);
            }
            else
            {
                LoadGhostsFromBackend(GetBotSpawnPositionIndex(), Easy, Utilities.GetGhostType());
            }
        }

        // A group master that does not publish them in time is passed over, and the next one fetches them at once, as the first
        // would have: it needs only a moment, not the first's whole limit. Past that the round is played without them, so that a
        // line of masters who each stay silent cannot hold the group's loading for one limit after another.
        var end = Time.UnscaledNow + GlobalSettings.Instance.GameSettings.GhostsLimit;
        yield return Wait.Until(() => LoadedGhosts || Time.UnscaledNow > end);
        if (!LoadedGhosts)
        {
            if (Referee.OwnersInMatch.Find(human => human.PlayerInfo.OwnerID == Network.GroupMasterID) is { IsLocalPlayer: false } master)
            {
                Referee.PassOver(master, "no ghosts in time");
            }

            end = Time.UnscaledNow + GlobalSettings.Instance.GameSettings.GhostsNextLimit;
            yield return Wait.Until(() => LoadedGhosts || Time.UnscaledNow > end);
        }

        // A client that is the group's master by now waits for its own request, which the backend answers or fails in its time.
        yield return Wait.Until(() => LoadedGhosts || !Network.IsGroupMaster);
        if (!LoadedGhosts)
        {
            LevelLoadingLog("No ghosts in time: the round is played without them");
            LoadedGhosts = true;
        }
    }
}
