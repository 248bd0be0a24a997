namespace Quorvane.Game;

/// <summary>A looping tune, as content/sounds/music describes it.</summary>
internal sealed class MusicScore : SoundPlan
{
    private const string ChordLine = "chords";

    // Against the sum of a start and a bar landing a hair before the chord that begins there.
    private const double Nudge = 1e-6;

    /// <summary>Beats a minute.</summary>
    public required double Tempo { get; init; }

    /// <summary>Beats a bar.</summary>
    public int Beats { get; init; } = 4;

    /// <summary>The share of a beat that its first half takes.</summary>
    public double Swing { get; init; } = 0.5;

    public required Dictionary<string, MusicTrack> Tracks { get; init; }

    /// <summary>Named sets of lines, each line under its track's name or under "chords".</summary>
    public required Dictionary<string, Dictionary<string, string>> Blocks { get; init; }

    /// <summary>The sections in order, each as the blocks that sound together. Lines shorter than the chords repeat.</summary>
    public required List<string[]> Form { get; init; }

    public override double? Period => Seconds(Form.Sum(section => Notation.CountBars(LinesOf(section)[ChordLine])));

    public override IReadOnlyList<Stem> Arrange()
    {
        var notes = Tracks.Keys.ToDictionary(name => name, _ => new List<StemNote>());
        var touch = new Random(1);
        var firstBar = 0;
        foreach (var lines in Form.Select(LinesOf))
        {
            var chords = Notation.Read(lines[ChordLine]);
            var bars = Notation.CountBars(lines[ChordLine]);
            foreach (var (name, line) in lines.Where(line => line.Key != ChordLine))
            {
                foreach (var mark in Repeat(line, bars))
                {
                    var chord = new Chord(chords.FindLast(change => change.Start <= mark.Start + Nudge).Symbol);
                    notes[name].AddRange(Perform(Tracks[name], mark with { Start = firstBar + mark.Start }, chord, touch));
                }
            }

            firstBar += bars;
        }

        return [.. Tracks.Select(track => new Stem(track.Value.Play, track.Value.Level, notes[track.Key]))];
    }

    private static IEnumerable<NotationMark> Repeat(string line, int bars)
    {
        var length = Notation.CountBars(line);
        return bars % length == 0
            ? Enumerable.Range(0, bars / length)
                .SelectMany(turn => Notation.Read(line).Select(mark => mark with { Start = mark.Start + turn * length }))
            : throw new FormatException($"The {length} bars of '{line}' do not fill a section of {bars}.");
    }

    private IEnumerable<StemNote> Perform(MusicTrack track, NotationMark mark, Chord chord, Random touch)
    {
        var start = Seconds(mark.Start);
        var hold = (float)Math.Round(Seconds(mark.Start + mark.Length) - start, 3);
        var strength = mark.Strength * (1 - 0.15f * touch.NextSingle());
        return track.Pitches(mark.Symbol, chord)
            .Select((note, index) => new StemNote(start + index * track.Strum, hold, note.Pitch, note.Slide, strength, track.Pan));
    }

    private Dictionary<string, string> LinesOf(string[] section) => section.SelectMany(name => Blocks[name]).ToDictionary();

    private double Seconds(double bars)
    {
        var beat = Math.Floor(bars * Beats);
        var halves = 2 * (bars * Beats - beat);
        return (beat + (halves < 1 ? halves * Swing : Swing + (halves - 1) * (1 - Swing))) * 60 / Tempo;
    }
}
