namespace Quorvane.Contracts;

/// <summary>Which seed a bot gets. The field grows stronger with every round, as it would if the weaker players had been cut.</summary>
public static class GhostDraw
{
    // The chances of a poor, a fair and a good ghost, by round. `./tool bench difficulty` measures what they come to.
    private static readonly int[][] Weights =
    [
        [62, 30, 8],
        [52, 36, 12],
        [42, 43, 15],
        [30, 50, 20],
    ];

    /// <param name="round">1 for the first.</param>
    /// <param name="randomBelow">Gives a whole number from 0 up to, but not including, its argument.</param>
    public static SeedGhost Pick(IReadOnlyList<SeedGhost> seeds, int round, Func<int, int> randomBelow)
    {
        var weights = Weights[Math.Clamp(round, 1, Weights.Length) - 1];
        var roll = randomBelow(seeds.Sum(seed => weights[(int)seed.Skill]));
        return seeds.First(seed => (roll -= weights[(int)seed.Skill]) < 0);
    }
}
