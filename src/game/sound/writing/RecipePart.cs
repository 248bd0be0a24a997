namespace Quorvane.Game;

/// <summary>One instrument's share of an effect: a phrase, or a shower of notes picked by chance. Times are in seconds.</summary>
internal sealed class RecipePart
{
    public required string Play { get; init; }
    public required string Notes { get; init; }
    public float At { get; init; }

    /// <summary>The time of each sign of the phrase, and how long each note of a shower is held.</summary>
    public float Step { get; init; } = 0.08f;

    /// <summary>Decibels.</summary>
    public float Level { get; init; }

    /// <summary>Decibels that the part gains from its first note to its last.</summary>
    public float Swell { get; init; }

    /// <summary>Makes the part a shower of this many notes, spread <see cref="Over"/> a time and from left to right.</summary>
    public int Shower { get; init; }

    public float Over { get; init; }

    /// <summary>Semitones by which a note of a shower may be off, either way.</summary>
    public float Scatter { get; init; }

    public Stem Arrange(Random chance)
    {
        var notes = (Shower > 0 ? Sprinkle(chance) : Phrase()).ToList();
        var span = Math.Max(notes[^1].Start - At, 1e-3);
        return new(Play, Level, notes.ConvertAll(note => note with
        {
            Strength = note.Strength * Mastering.Gain(Swell * (float)((note.Start - At) / span)),
        }));
    }

    private IEnumerable<StemNote> Phrase()
    {
        var seconds = Notation.Signs(Notes).Length * Step;
        return from mark in Notation.Read(Notes)
               from note in Notation.Pitches(mark.Symbol)
               select new StemNote(At + mark.Start * seconds, (float)mark.Length * seconds, note.Pitch, note.Slide, mark.Strength, Pan: 0);
    }

    private IEnumerable<StemNote> Sprinkle(Random chance)
    {
        var choices = Notation.Signs(Notes).SelectMany(Notation.Pitches).ToList();
        for (var i = 0; i < Shower; i++)
        {
            var (pitch, slide) = choices[chance.Next(choices.Count)];
            var start = At + (i == 0 ? 0 : (i + 0.45 * Either()) * Over / Shower);
            yield return new(start, Step, pitch + Scatter * Either(), slide, Strength: 0.75f + 0.25f * Either(), Pan: 0.6f * Either());
        }

        float Either() => 2 * chance.NextSingle() - 1;
    }
}
