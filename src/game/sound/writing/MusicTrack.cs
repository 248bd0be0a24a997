namespace Quorvane.Game;

/// <summary>One player of a tune.</summary>
internal sealed class MusicTrack
{
    public required string Play { get; init; }

    /// <summary>Decibels.</summary>
    public float Level { get; init; }

    public float Pan { get; init; }

    /// <summary>The note that the sign "o" strikes, and the lowest that the track takes from a chord.</summary>
    public string Note { get; init; } = "C4";

    /// <summary>Semitones added to the notes that are written out.</summary>
    public int Transpose { get; init; }

    /// <summary>Seconds from one note of a chord to the next.</summary>
    public float Strum { get; init; }

    public IEnumerable<(int Pitch, int Slide)> Pitches(string symbol, Chord chord)
    {
        var lowest = Notation.Pitch(Note);
        var accompaniment = symbol == "o" ? [lowest] : chord.Pitches(symbol, lowest);
        return accompaniment?.Select(pitch => (pitch, 0)) ?? Notation.Pitches(symbol).Select(note => (note.Pitch + Transpose, note.Slide));
    }
}
