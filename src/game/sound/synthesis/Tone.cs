namespace Quorvane.Game;

internal enum ToneWave
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>A plucked string, whose higher harmonics die first.</summary>
    String,

    /// <summary>A band of noise round the pitch.</summary>
    Noise,
}

/// <summary>One layer of an instrument. Times are in seconds, rates in hertz, distances in pitch in semitones.</summary>
internal sealed class Tone
{
    public ToneWave Wave { get; init; }

    /// <summary>Its frequency as a multiple of the note's.</summary>
    public float Ratio { get; init; } = 1;

    public float Gain { get; init; } = 1;
    public float Attack { get; init; } = 0.002f;

    /// <summary>The time in which it falls by 60 dB; none for a tone that holds its level.</summary>
    public float? Decay { get; init; }

    /// <summary>The fade after the note is let go; none for a tone that rings out.</summary>
    public float? Release { get; init; }

    /// <summary>How far from its pitch it starts.</summary>
    public float Bend { get; init; }

    /// <summary>The time in which the bend, the modulation and the brightness lose two thirds.</summary>
    public float Settle { get; init; } = 0.03f;

    /// <summary>The depth of frequency modulation at the start, which gives a sine its bite.</summary>
    public float Fm { get; init; }

    public float FmRatio { get; init; } = 1;
    public float Vibrato { get; init; }

    /// <summary>The share of its level by which it trembles.</summary>
    public float Tremolo { get; init; }

    /// <summary>Of vibrato and tremolo.</summary>
    public float Rate { get; init; } = 5.5f;

    /// <summary>Where a low-pass filter closes, as a multiple of its frequency; none for no filter.</summary>
    public float? Cutoff { get; init; }

    /// <summary>How much further the filter is open at the start.</summary>
    public float Bright { get; init; }

    /// <summary>The sharpness of the filter, or of the band of noise.</summary>
    public float Q { get; init; } = 0.8f;

    public float LengthWhenHeld(float hold) => Math.Min(Attack + (Decay ?? float.MaxValue), hold + (Release ?? float.MaxValue)) switch
    {
        float.MaxValue => throw new FormatException("A tone needs a decay or a release."),
        var seconds => seconds,
    };

    /// <summary>Attack and release are quarter sines, so noise that fades into itself keeps its power.</summary>
    public float LevelAt(float time, float hold)
    {
        var rise = time < Attack ? MathF.Sin(MathF.PI / 2 * time / Attack) : 1;
        var fall = Decay is { } decay && time > Attack ? Mastering.Gain(-60 * (time - Attack) / decay) : 1;
        var fade = Release is { } release && time > hold ? MathF.Cos(MathF.PI / 2 * (time - hold) / release) : 1;
        return Gain * rise * fall * fade * (1 - Tremolo * (0.5f - 0.5f * MathF.Cos(MathF.Tau * Rate * time)));
    }

    /// <summary>From 1 at the start towards 0.</summary>
    public float Unsettled(float time) => MathF.Exp(-time / Settle);
}
