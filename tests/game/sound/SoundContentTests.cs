/*
 * Examines the notes of the sound library without rendering any audio. One test flattens each plan
 * to its pitches and looks for those outside the scale. The other arranges each tune into stems,
 * sorts the stems into four layers purely by pitch and onset, and measures how much of the period
 * each layer fills. The layer predicates are independent, so a stem may belong to several layers
 * or to none.
 */
namespace Quorvane.Game.Tests;

/// <summary>What the recipes and scores in content/sounds must keep to, so that every sound fits with the music.</summary>
public sealed class SoundContentTests
{
    private const float SameMoment = 0.05f;
    private const double Window = 2;

    /// <summary>
    /// Semitones above C, for C major.
    /// </summary>
    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11];

    private static SoundLibrary Library => SoundLibrary.Instance;

    public static TheoryData<string> Tunes => [.. Library.Keys.Where(Library.IsMusic)];

    [Fact]
    public void EveryWrittenNoteIsInTheScale()
    {
        // The remainder keeps the sign in C#, so 12 is added before the second one: pitch -1
        // becomes 11 and is in the scale, pitch -2 becomes 10 and is not.
        var offScale = Library.Keys
            .SelectMany(key => WrittenPitches(Library.PlanOf(key)).Where(pitch => !Scale.Contains((pitch % 12 + 12) % 12))
                .Select(pitch => $"{key} {pitch}"))
            .Distinct();

        Assert.Empty(offScale);
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void ATuneHasBassChordsMelodyAndLightPercussion(string key)
    {
        var plan = Library.PlanOf(key);
        var stems = plan.Arrange();
        var percussion = stems.Where(IsPercussion).ToList();
        var melody = stems.Where(IsMelody).ToList();
        var layers = new Dictionary<string, List<Stem>>
        {
            ["bass"] = [.. stems.Where(IsBass)],
            ["chords"] = [.. stems.Where(IsChords)],
            ["melody"] = melody,
            ["percussion"] = percussion,
        };

        // This has to come before the loudness check: an empty layer has a share of 0 and fails
        // here with a readable message, whereas Max would throw on an empty melody.
        Assert.All(layers, layer => Assert.True(
            ShareOfWindowsHeard(layer.Value, plan.Period!.Value) >= 0.5, $"The {layer.Key} is missing from half of {key}."));
        Assert.All(percussion, drum => Assert.True(drum.Level < melody.Max(tune => tune.Level), $"The {drum.Instrument} is not light."));
    }

    /// <summary>
    /// A recipe is read from its notation, with rests, holds and the trailing ! and ? marks
    /// removed; other plans are read from their arranged notes, whose fractions the cast drops. A
    /// slide contributes both its first and its last pitch.
    /// </summary>
    private static IEnumerable<int> WrittenPitches(SoundPlan plan) => plan switch
    {
        SoundRecipe recipe => recipe.Parts.SelectMany(part => Notation.Signs(part.Notes))
            .Where(sign => sign is not ("." or "-"))
            .SelectMany(sign => Notation.Pitches(sign.TrimEnd('!', '?')))
            .SelectMany(note => new[] { note.Pitch, note.Pitch + note.Slide }),
        _ => plan.Arrange().SelectMany(stem => stem.Notes).SelectMany(note => new[] { note.Pitch, note.Pitch + note.Slide })
            .Select(pitch => (int)pitch),
    };

    // A drum strikes one or two pitches; a bass line moves below C3; a melody moves above C4 one note at a time.
    private static bool IsPercussion(Stem stem) => DistinctPitches(stem) <= 2;

    private static bool IsBass(Stem stem) => DistinctPitches(stem) >= 3 && Median(stem) < 48;

    private static bool IsChords(Stem stem) => Onsets(stem).Any(notes => notes.Count() >= 3);

    /// <summary>
    /// Ten onsets need at least nine single notes, since eight is not more than 0.8 * 10.
    /// </summary>
    private static bool IsMelody(Stem stem) =>
        DistinctPitches(stem) >= 7 && Median(stem) >= 60 && Onsets(stem).Count(notes => notes.Count() == 1) > 0.8 * Onsets(stem).Count();

    private static int DistinctPitches(Stem stem) => stem.Notes.Select(note => note.Pitch).Distinct().Count();

    /// <summary>
    /// Takes the upper of the two middle notes when the count is even. It throws on a stem without
    /// notes, so callers test the number of pitches first.
    /// </summary>
    private static float Median(Stem stem) => stem.Notes.Select(note => note.Pitch).Order().ElementAt(stem.Notes.Count / 2);

    /// <summary>
    /// Starts are put into fixed slots of 0.05 seconds: 0.01 and 0.04 share a slot, 0.04 and 0.06
    /// do not.
    /// </summary>
    private static IEnumerable<IGrouping<double, StemNote>> Onsets(Stem stem) =>
        stem.Notes.GroupBy(note => Math.Floor(note.Start / SameMoment));

    /// <summary>
    /// Only the start of a note marks a window as heard, not its length. With a period of 8 there
    /// are 4 windows, and notes at 0, 1 and 5 fall into two of them, which gives 0.5.
    /// </summary>
    private static double ShareOfWindowsHeard(List<Stem> layer, double period)
    {
        var windows = (int)Math.Ceiling(period / Window);
        var heard = layer.SelectMany(stem => stem.Notes).Select(note => (int)(note.Start / Window)).Distinct().Count();
        return (double)heard / windows;
    }
}
