namespace Quorvane.Game;

/// <summary>One written note. Start and length are in bars.</summary>
internal readonly record struct NotationMark(string Symbol, double Start, double Length, float Strength);

/// <summary>
/// Reads lines such as "C5 - E5! . | G5? G5". The signs of a bar share it evenly: "." is a rest, "-" holds the note before it,
/// and a closing "!" or "?" makes a note stronger or softer.
/// </summary>
internal static class Notation
{
    private const string Letters = "C D EF G A B";

    public static int CountBars(string line) => line.Count('|') + 1;

    public static string[] Signs(string bar) => bar.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    public static List<NotationMark> Read(string line)
    {
        List<NotationMark> marks = [];
        var isSounding = false;
        foreach (var (bar, signs) in line.Split('|').Select(Signs).Index())
        {
            var step = 1.0 / signs.Length;
            foreach (var (index, sign) in signs.Index())
            {
                if (sign is not ("-" or "."))
                {
                    var strength = sign[^1] switch { '!' => 1.3f, '?' => 0.55f, _ => 1 };
                    marks.Add(new(sign.TrimEnd('!', '?'), bar + index * step, step, strength));
                }
                else if (sign == "-" && isSounding)
                {
                    marks[^1] = marks[^1] with { Length = marks[^1].Length + step };
                }

                isSounding = sign == "-" ? isSounding : sign != ".";
            }
        }

        return marks;
    }

    /// <summary>The pitches of "C4", of the chord "C4+E4" or of the slide "C4>G4", each with the semitones that it slides.</summary>
    public static IEnumerable<(int Pitch, int Slide)> Pitches(string symbol) =>
        symbol.Split('+').Select(note => note.Split('>')).Select(ends => (Pitch(ends[0]), Pitch(ends[^1]) - Pitch(ends[0])));

    /// <summary>Semitones, with middle C ("C4") at 60.</summary>
    public static int Pitch(string note) => int.TryParse(SplitName(note, out var pitchClass), out var octave)
        ? 12 * (octave + 1) + pitchClass
        : throw new FormatException($"'{note}' has no octave.");

    /// <summary>Takes the leading note name ("C", "F#", "Bb") off a text, and gives the rest.</summary>
    public static string SplitName(string text, out int pitchClass)
    {
        if (text is not [>= 'A' and <= 'G', ..])
        {
            throw new FormatException($"'{text}' does not start with a note.");
        }

        var accidental = text switch { [_, '#', ..] => 1, [_, 'b', ..] => -1, _ => 0 };
        pitchClass = Letters.IndexOf(text[0]) + accidental;
        return text[(1 + Math.Abs(accidental))..];
    }
}
