/*
 * Changes leaderboard values and resets through the cheat service. A command turns the short key
 * typed in the console into statistic names, sends them, and clears the rank menu's cache so that
 * old values are not shown again. The clearing happens right after sending, without waiting for
 * the answer. Changes to a value or position only log when answered, while the resets load the
 * account again.
 */
namespace Quorvane.Game;

// The console commands for the leaderboards.
public sealed partial class PlayerDataController
{
    /// <summary>
    /// The name of the global board, and the prefix from which StatisticName builds the country and
    /// theme names.
    /// </summary>
    private const string GlobalStatistic = "RankPoints";

    /// <summary>
    /// The boards that the "Themes" and "All" resets cover. A new theme must be added here to be
    /// reset with them.
    /// </summary>
    private static readonly string[] ThemeStatistics = ["RankPoints_Rooftop1", "RankPoints_Winter1", "RankPoints_Kitchen1"];

    /// <summary>
    /// Offered as suggestions through nameof. "Global" and "Country" get special treatment in
    /// StatisticName; other keys are used as theme suffixes.
    /// </summary>
    public static string[] PlayerRankKeys() => ["Global", "Country", "Rooftop1", "Winter1"];

    public static string[] RanksToResetKeys() => ["All", "Global", "Themes"];

    [ConsoleCommand("Adds/removes the desired amount to player statistic")]
    public static void ModifyPlayerRankValue([Suggest(nameof(PlayerRankKeys))] string key, int statValue)
    {
        Cheats.ModifyStatistic(new(StatisticName(key), statValue), NoteRankChanged);
        Rank_ResetCache();
    }

    [ConsoleCommand("Sets the player rank position")]
    public static void SetPlayerRankPosition([Suggest(nameof(PlayerRankKeys))] string key, int position)
    {
        Cheats.SetPlayerRankPosition(new(StatisticName(key), position), NoteRankChanged);
        Rank_ResetCache();
    }

    [ConsoleCommand("Changes the next reset to now")]
    public static void ChangeRankNextReset()
    {
        // Sends a fixed version instead of the dataVersion that other requests use.
        Cheats.ChangeRankResetDate(new DataVersionRequest { DataVersion = "1.0.2" }, Reload);
        Rank_ResetCache();
    }

    [ConsoleCommand("Resets rank")]
    public static void ResetRank([Suggest(nameof(RanksToResetKeys))] string key)
    {
        Cheats.ResetRanks(new(StatisticsToReset(key)), Reload);
        Rank_ResetCache();
    }

    [ConsoleCommand("Reset the cached leadeboard")]
    public static void Rank_ResetCache()
    {
        // Inactive objects are searched too, so a closed menu is cleared as well. If there is no
        // menu, nothing happens.
        World.Find<RankMenu>(includeInactive: true)?.ClearCache();
    }

    /// <summary>
    /// "Global" gives "RankPoints" and "Winter1" gives "RankPoints_Winter1". "Country" uses the
    /// first country of the account, and a missing or empty list throws before anything is sent.
    /// </summary>
    private static string StatisticName(string key) => key switch
    {
        "Global" => GlobalStatistic,
        "Country" when Instance.accountData.Countries is [var country, ..] => $"{GlobalStatistic}_{country}",
        "Country" => throw new InvalidOperationException("The account has no country."),
        _ => $"{GlobalStatistic}_{key}",
    };

    /// <summary>
    /// "All" gives four names, the global one and the three themes. An unknown key gives an empty
    /// list, and the request is still sent.
    /// </summary>
    private static List<string> StatisticsToReset(string key) => key switch
    {
        "All" => [GlobalStatistic, .. ThemeStatistics],
        "Global" => [GlobalStatistic],
        "Themes" => [.. ThemeStatistics],
        _ => [],
    };

    private static void NoteRankChanged(bool succeeded) =>
        BackendManager.Logger.Log("Process complete. Wait some seconds to see the values at rank");
}
