/*
 * Reads a reward row's positions from text into an inclusive range; TryParse does the work, and
 * Parse turns its false into a FormatException.
 */
using System.Globalization;

namespace Quorvane.Contracts;

/// <summary>The positions that a reward row is for, written "1" or "2-4".</summary>
public readonly record struct PositionRange(int First, int Last)
{
    public bool Contains(int position) => position >= First && position <= Last;

    public static bool TryParse(string? text, out PositionRange range)
    {
        var ends = (text ?? "").Split('-');
        // A lone number is both ends, so "5" gives 5 to 5. "2-" leaves Last at 0, which the check
        // below refuses.
        range = new PositionRange(Number(ends[0]), Number(ends[^1]));
        return ends.Length <= 2 && range.First >= 1 && range.Last >= range.First;
    }

    public static PositionRange Parse(string text) =>
        TryParse(text, out var range) ? range : throw new FormatException($"\"{text}\" is not a range of positions.");

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
