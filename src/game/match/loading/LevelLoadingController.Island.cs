namespace Quorvane.Game;

// Choosing the round's island, building it and putting the group's balls on it.
public sealed partial class LevelLoadingController
{
    private const string ReflectingShader = "Windows_Profile";
    private const int QualityWithoutReflections = 1;

    /// <summary>If the game master has left without publishing the match's islands, its successor draws them.</summary>
    public void OnChangedGameMaster()
    {
        if (CurrentLoadingState == LoadingState.LoadingConfiguration && !levels.LoadedConfiguration)
        {
            levels.LoadNextLevelConfiguration(Referee.CurrentRoundNumber);
        }
    }

    /// <summary>In a tutorial match the local player changes seats with whoever has the first.</summary>
    private static int SeatOf(int index, int localIndex)
    {
        if (index == localIndex && PlayerDataController.mySpawnPositionIndex >= 0)
        {
            return PlayerDataController.mySpawnPositionIndex;
        }

        if (!MatchMakingController.isFTUE || localIndex < 0)
        {
            return index;
        }

        return index == localIndex ? 0 : index == 0 ? localIndex : index;
    }

    private IEnumerator PrepareIsland()
    {
        yield return LoadNextLevelConfiguration();
        levels.ReleaseCurrentLevelObject();
        levels.LoadThemeComposition(() => BuildedThemeComposition = true);
        yield return Wait.Until(() => BuildedThemeComposition);
        yield return BuildLevel();
        SpawnPlayers();

        LevelLoadingLog("Creating trajectory predict scene");
        CurrentLoadingState = LoadingState.CreatingPredictionScene;
        preview.GetAllCollidersFromMainScene();
    }

    private IEnumerator LoadNextLevelConfiguration()
    {
        LevelLoadingLog("Choosing the next level");
        CurrentLoadingState = LoadingState.LoadingConfiguration;
        levels.LoadNextLevelConfiguration(Referee.CurrentRoundNumber);
        yield return Wait.Until(() => levels.LoadedConfiguration);
        yield return null;
        LoadedLevelConfiguration = true;
        LevelLoadingLog("Next Level configuration has been loaded");
    }

    private IEnumerator BuildLevel()
    {
        LevelLoadingLog("Building the level");
        CurrentLoadingState = LoadingState.BuildingLevel;
        levels.LoadLevel(() =>
        {
            if (levels.currentLevelIndex == 0)
            {
                shaders.ChangeShaderVariableValue(ReflectingShader, Quality.Level == QualityWithoutReflections ? 0 : 1);
            }

            BuildedLevel = true;
            LevelLoadingLog("Level building finished");
        });
        yield return Wait.Until(() => BuildedLevel);
    }

    private void SpawnPlayers()
    {
        var players = Referee.PlayersInRound;
        LevelLoadingLog($"Spawning {players.Count} players");
        CurrentLoadingState = LoadingState.SpawningPlayers;
        var localIndex = players.FindIndex(player => player.IsLocalPlayer);
        foreach (var (index, player) in players.Index())
        {
            Referee.SpawnPlayer(player, SeatOf(index, localIndex));
            LevelLoadingLog($"Spawned player {player.ID} {player.PlayerInfo.NickName}");
        }

        SpawnedPlayers = true;
        LevelLoadingLog("All players has been spawned");
    }
}
