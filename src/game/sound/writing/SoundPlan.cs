namespace Quorvane.Game;

/// <summary>What effects and tunes have in common: notes for some instruments, a room, and a loudness.</summary>
internal abstract class SoundPlan
{
    /// <summary>Decibels below full scale at the loudest moment.</summary>
    public float Loudness { get; init; } = -15;

    /// <summary>Seconds of reverberation.</summary>
    public float Room { get; init; }

    /// <summary>Seconds after which the sound starts again; none for a sound that ends.</summary>
    public abstract double? Period { get; }

    /// <summary>The same notes at every call.</summary>
    public abstract IReadOnlyList<Stem> Arrange();
}

/// <summary>All notes of one instrument. Its level is in decibels, measured against the other stems at their loudest.</summary>
internal sealed record Stem(string Instrument, float Level, IReadOnlyList<StemNote> Notes);

/// <summary>Start and hold are in seconds, pitch and slide in semitones; pan goes from -1 (left) to 1.</summary>
internal readonly record struct StemNote(double Start, float Hold, float Pitch, float Slide, float Strength, float Pan);
