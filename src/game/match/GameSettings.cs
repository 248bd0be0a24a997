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

    // How long the match waits on another player before it counts that player as gone, as one who left, and passes its part on.
    // An honest player far slower than the scripted client never meets them: see docs/hosting.md, "Waits on other players".

    /// <summary>The game master's wait for every other human to reach the gameplay phase.</summary>
    public float PlayersArrivalLimit { get; set; } = 5;

    // The two barriers count from one moment, the round's start as the room's master stamped it on the room's clock, and not
    // each from the moment at which a client reached it: one member who never loads and another who never gets ready hold the
    // round no longer than either alone, and every client passes the same players over at the same moment.

    /// <summary>From the round's start, the load barrier's wait for every human to have loaded the island.</summary>
    public float LevelLoadedLimit { get; set; } = 25;

    /// <summary>From the round's start, the ready barrier's wait for every human to be ready to start.</summary>
    public float ReadyToStartLimit { get; set; } = 35;

    /// <summary>How much later both barriers end in a round after the first, whose loading waits for the round-end screens.</summary>
    public float LaterRoundLoadingLimit { get; set; } = 15;

    /// <summary>A group's wait for its master to publish the round's ghosts.</summary>
    public float GhostsLimit { get; set; } = 10;

    /// <summary>
    /// The further wait for the next group master to publish the ghosts in the passed-over one's place. Past it the group plays
    /// the round without ghosts, as when there are none, rather than wait on one master after another.
    /// </summary>
    public float GhostsNextLimit { get; set; } = 3;

    /// <summary>After the round's time is up, the wait for the group master to publish the group's end.</summary>
    public float GroupEndLimit { get; set; } = 10;

    /// <summary>The further wait for each next human of the group, in turn, to publish it in the group master's place.</summary>
    public float GroupEndNextLimit { get; set; } = 3;

    /// <summary>The wait for the game master's next step once it is due: a round's start, or the groups that only bots play.</summary>
    public float GameMasterStepLimit { get; set; } = 15;

    /// <summary>Once every honest human has asked for the game master's role, the wait for the room to hand it over.</summary>
    public float GameMasterSwitchLimit { get; set; } = 15;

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
