namespace Quorvane.Game;

/// <summary>
/// The numbers that the match screens show. A room may have rules of its own, so a round's copy goes before the settings.
/// </summary>
public static class MatchRules
{
    public static RoundGrouping? Round => BattleVexmoorController.Instance?.currentRound;

    public static bool IsFinalRound => Round is { IsFinalRound: true };

    /// <summary>The first round with a single group is the final, whatever a private room has planned after it.</summary>
    public static int TotalRounds
    {
        get
        {
            var groups = Round?.TotalGroups
                ?? NetworkingController.NetworkManager.RoomInformation?.TotalInitalGroups
                ?? GlobalSettings.Instance.GameSettings.TotalInitalGroups;
            return groups.IndexOf(1) is >= 0 and var final ? final + 1 : groups.Length;
        }
    }

    /// <summary>The seats of the round being entered or played; before a match, those of its first round.</summary>
    public static int PlayersOfCurrentRound => PlayersOfRound(Round?.RoundNumber ?? 1);

    /// <summary>0 for a round that the match does not have.</summary>
    public static int PlayersOfRound(int roundNumber)
    {
        var settings = GlobalSettings.Instance.GameSettings;
        var groups = Round?.TotalGroups ?? settings.TotalInitalGroups;
        var seats = Round?.PlayersPerGroup ?? settings.TotalPlayersPerGroup;
        return groups.ElementAtOrDefault(roundNumber - 1) * seats.ElementAtOrDefault(roundNumber - 1);
    }
}
