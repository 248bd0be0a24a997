/*
 * Holds plain local values: setting a property here sends nothing to the room, and the defaults
 * stand until a manager or caller replaces them.
 */
namespace Quorvane.Game;

/// <summary>The current room's settings and match rules. The arrays have one entry for each round.</summary>
public sealed class RoomInformation
{
    public string RoomName { get; set; } = "";

    public string MapID { get; set; } = "0";

    public bool IsOpen { get; set; } = true;

    public bool IsVisible { get; set; } = true;

    public string MatchID { get; set; } = "";

    public int TotalRounds { get; set; } = 4;

    public int[] TotalPlayersPerGroup { get; set; } = [];

    public int[] TotalInitalGroups { get; set; } = [];

    public int[] SelectionsPerRounds { get; set; } = [];

    /// <summary>
    /// Counts the first round only: 4 players per group and 8 groups give 32. Both arrays must be
    /// filled before this is read, as index 0 of the empty defaults throws.
    /// </summary>
    public int TotalPlayersInGame => TotalPlayersPerGroup[0] * TotalInitalGroups[0];

    /// <summary>
    /// Takes over the four match rules and leaves the room's name, map, match and open flags alone.
    /// </summary>
    public void SetGameSettings(GameSettings settings) =>
        SetGameSettings(settings.TotalRounds, settings.TotalPlayersPerGroup, settings.TotalInitalGroups, settings.SelectionsPerRounds);

    /// <summary>The arrays are shared, not copied.</summary>
    public void SetGameSettings(int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds)
    {
        TotalRounds = totalRounds;
        TotalPlayersPerGroup = totalPlayersPerGroup;
        TotalInitalGroups = totalInitalGroups;
        SelectionsPerRounds = selectionsPerRounds;
    }
}
