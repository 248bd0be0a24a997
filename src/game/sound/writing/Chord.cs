namespace Quorvane.Game;

/// <summary>A chord such as "Am7", which turns the signs of an accompaniment into pitches.</summary>
internal sealed class Chord
{
    private readonly int _root;
    private readonly int[] _intervals;

    public Chord(string name) => _intervals = Notation.SplitName(name, out _root) switch
    {
        "" => [0, 4, 7],
        "m" => [0, 3, 7],
        "sus" => [0, 5, 7],
        "6" => [0, 4, 7, 9],
        "7" => [0, 4, 7, 10],
        "m7" => [0, 3, 7, 10],
        "maj7" => [0, 4, 7, 11],
        _ => throw new FormatException($"'{name}' is not a known chord."),
    };

    /// <summary>
    /// "x" is the whole chord; "r", "t", "f" and "R" are its root, third, fifth and high root; a digit counts its notes upwards.
    /// All lie as close above <paramref name="lowest"/> as they can, so that one chord leads smoothly to the next.
    /// </summary>
    public IEnumerable<int>? Pitches(string symbol, int lowest)
    {
        var root = Above(lowest, _root);
        int[] voiced = [.. _intervals.Select(interval => Above(lowest, _root + interval)).Order()];
        return symbol switch
        {
            "x" => voiced,
            "r" => [root],
            "t" => [root + _intervals[1]],
            "f" => [Above(lowest, _root + _intervals[2])],
            "R" => [root + 12],
            [>= '1' and <= '9' and var digit] => [voiced[(digit - '1') % voiced.Length] + (digit - '1') / voiced.Length * 12],
            _ => null,
        };
    }

    private static int Above(int lowest, int pitchClass) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}
