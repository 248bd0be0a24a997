namespace Quorvane.Game;

/// <summary>The rules of a match. Round r uses entry r − 1 of each array; start-up replaces the three live ones.</summary>
public sealed partial class GameSettings
{
    public int TotalRounds { get; set; } = 4;
    public int[] TotalPlayersPerGroup { get; set; } = [10, 10, 6, 4];
    public int[] TotalPlayersPerGroupFtue { get; set; } = [10, 10, 6, 6];
    public int[] TotalInitalGroups { get; set; } = [5, 3, 2, 1];
    public int[] TotalInitalGroupsFtue { get; set; } = [5, 3, 2, 1];

    /// <summary>How many of each group go on to the next round.</summary>
    public int[] SelectionsPerRounds { get; set; } = [6, 4, 2, 1];
    public int[] SelectionsPerRoundsFtue { get; set; } = [6, 4, 3, 1];

    // All times are in seconds.
    public float IntervalBetweenRounds { get; set; } = 20;
    public float IntervalBetweenRoundsFastFlow { get; set; } = 4;
    public float CountdownBeforeRoundStarts { get; set; } = 5;
    public float MaxRoundTime { get; set; } = 60;

    /// <summary>The round timer shows once no more than this is left.</summary>
    public int SecondsToAppearTimer { get; set; } = 20;
    public bool WaypointVisibility { get; set; } = true;
    public List<LevelTimeOverride> IslandTimeOverride { get; } = [];

    /// <summary>The islands of a tutorial-flow match, in round order.</summary>
    public string[] FTUEIslandsIDsSecondPlay { get; set; } = ["IslandT1_FTUE1", "IslandT1_FTUE2", "IslandT1_FTUE3", "IslandT1_FTUE4"];

    /// <summary>The graphics quality of a player who has not chosen one.</summary>
    public int qualitySettingsLevel { get; set; } = 1;
    public int minFpsToHigh { get; set; } = 60;
    public int minFpsToMedium { get; set; } = 30;
    public float secondsToMeasureFPS { get; set; } = 2;
    public float delayToMeasureFPS { get; set; } = 2;

    /// <summary>The aim preview rolls a clone ball through a world of its own instead of casting spheres.</summary>
    public bool usePhysicsScene { get; set; } = true;

    /// <summary>Selects the newer match flow; start-up writes it from the static data.</summary>
    public bool abTest { get; set; }

    /// <summary>How long an empty room, and the seat of a player who dropped, are kept.</summary>
    public float realtimeRoomEmptyLifetime { get; set; } = 30;

    public int TotalPlayersInGame => TotalPlayersPerGroup[0] * TotalInitalGroups[0];

    /// <summary>The time limit of the island now loaded: its last override, or else the general limit.</summary>
    public float GetIslandMaxRoundTime()
    {
        var levelKey = GameSingletonsManager.CurrentLevel?.LevelKey;
        return IslandTimeOverride.FindLast(entry => entry.themeKey == levelKey)?.newMaxTime ?? MaxRoundTime;
    }
}

/// <summary>A round time limit, in seconds, for the island whose key is <paramref name="themeKey"/>.</summary>
public sealed record LevelTimeOverride(string themeKey, float newMaxTime);
