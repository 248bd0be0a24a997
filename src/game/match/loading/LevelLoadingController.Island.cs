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
    /// <summary>
    /// The spawns of a group, in the order in which they are made: which player, on which seat. In a tutorial the
    /// local player takes seat 0 and player 0 takes the local player's seat, spawned just before it.
    /// </summary>
    internal static IEnumerable<(int Player, int Seat)> SpawnOrder(int count, int localIndex, bool tutorial, int overrideSeat)
    {
        for (var index = 0; index < count; index++)
        {
            if (index == localIndex && overrideSeat >= 0)
            {
                yield return (index, overrideSeat);
            }
            else if (!tutorial)
            {
                yield return (index, index);
            }
            else if (index == localIndex)
            {
                if (index != 0)
                {
                    yield return (0, index);
                }

                yield return (index, 0);
            }
            else if (index != 0)
            {
                yield return (index, index);
            }
        }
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
        var tutorial = MatchMakingController.isFTUE;
        foreach (var (index, seat) in SpawnOrder(players.Count, localIndex, tutorial, PlayerDataController.mySpawnPositionIndex))
        {
            var player = players[index];
            Referee.SpawnPlayer(player, seat);
            if (!tutorial && (index != localIndex || PlayerDataController.mySpawnPositionIndex < 0))
            {
                LevelLoadingLog($"Spawned player {player.ID} {player.PlayerInfo.NickName}");
            }
        }

        SpawnedPlayers = true;
        LevelLoadingLog("All players has been spawned");
    }
}
