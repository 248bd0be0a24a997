namespace Quorvane.Game;

/// <summary>The rules of a private room. Each array has one entry for each round, and belongs to this record alone.</summary>
public sealed record CustomGameSettingsData(int TotalRounds, int[] TotalPlayersPerGroup, int[] TotalInitalGroups, int[] SelectionsPerRounds)
{
    public static CustomGameSettingsData CopyOf(RoomInformation room) =>
        new(room.TotalRounds, [.. room.TotalPlayersPerGroup], [.. room.TotalInitalGroups], [.. room.SelectionsPerRounds]);

    /// <summary>None for a count that has no preset of its own and that the match rules' lists do not fit into.</summary>
    public static CustomGameSettingsData? Preset(int rounds, GameSettings rules)
    {
        CustomGameSettingsData? preset = rounds switch
        {
            1 => new(1, [12], [1], [1]),
            2 => new(2, [10, 12], [2, 1], [6, 1]),
            3 => new(3, [10, 12, 12], [4, 2, 1], [6, 6, 1]),
            4 => new(4, [10, 10, 6, 4], [5, 3, 2, 1], [6, 4, 2, 1]),
            _ when rounds < Math.Max(1, rules.TotalRounds) => null,
            _ => new(rounds, Padded(rules.TotalPlayersPerGroup), Padded(rules.TotalInitalGroups), Padded(rules.SelectionsPerRounds)),
        };
        preset?.TotalInitalGroups[^1] = 1;
        preset?.SelectionsPerRounds[^1] = 1;
        return preset;

        int[] Padded(int[] values) => [.. Enumerable.Range(0, rounds).Select(values.ElementAtOrDefault)];
    }

    /// <summary>The index of the first round whose seats the survivors of the round before do not fill exactly, or −1.</summary>
    public int FirstMismatch() => Enumerable.Range(1, Math.Max(0, TotalRounds - 1))
        .FirstOrDefault(round => SurvivorsOf(round - 1) != SeatsOf(round), -1);

    /// <summary>
    /// The index of the first round before the last that has a single group, or −1. A round of one group is the final,
    /// so the rounds after it would never be played.
    /// </summary>
    public int FirstEarlyFinal() =>
        Enumerable.Range(0, Math.Max(0, TotalRounds - 1)).FirstOrDefault(round => TotalInitalGroups[round] <= 1, -1);

    public int SeatsOf(int round) => TotalInitalGroups[round] * TotalPlayersPerGroup[round];

    public void Publish() => NetworkingController.NetworkManager.ChangeRoomInformationGameSettings(
        TotalRounds, TotalPlayersPerGroup, TotalInitalGroups, SelectionsPerRounds);

    // A group cannot send on more players than it has.
    private int SurvivorsOf(int round) => TotalInitalGroups[round] * Math.Min(SelectionsPerRounds[round], TotalPlayersPerGroup[round]);
}
