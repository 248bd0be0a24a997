namespace Quorvane.Game;

/// <summary>Tests whether the server's round plan adds up: those who qualify in a round must fill the groups of the next.</summary>
public static class RoundConfigurationCheck
{
    /// <returns>What is wrong with the plan, or nothing.</returns>
    public static string? FindProblem(RoundConfiguration plan)
    {
        if (plan is not { PlayersPerGroup: { } players, SelectionsPerRound: { } selections, TotalInitialGroups: { } groups })
        {
            return "Has an error in the round configuration.";
        }

        if (players.Count != plan.TotalRounds || selections.Count != plan.TotalRounds || groups.Count != plan.TotalRounds)
        {
            return "The length of PlayersPerGroup or SelectionsPerRound or TotalInitialGroups is not equal TotalRounds.";
        }

        for (var next = 1; next < plan.TotalRounds; next++)
        {
            var qualifiers = groups[next - 1] * selections[next - 1];
            if (players[next] != (groups[next] == 0 ? 0 : (long)qualifiers / groups[next]))
            {
                return "The total players have wrong configuration.";
            }
        }

        return null;
    }
}
