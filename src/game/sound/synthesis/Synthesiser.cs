using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>Turns recipes and scores into stereo samples, the same ones every time. Safe on any thread.</summary>
internal sealed class Synthesiser(IReadOnlyDictionary<string, Tone[]> instruments)
{
    /// <summary>Raise it with every change that is heard, so that players' caches are made anew.</summary>
    public const int Version = 1;

    public const int Channels = 2;

    /// <summary>Known without making a sample.</summary>
    public int CountFrames(SoundPlan plan) => Frames(plan.Period ?? EndOf(plan.Arrange()) + plan.Room);

    /// <summary>Left and right in turn.</summary>
    public float[] Render(SoundPlan plan)
    {
        var stems = plan.Arrange();
        var length = CountFrames(plan);
        var mix = new Vector2[Math.Max(length, Frames(EndOf(stems) + plan.Room))];
        var alone = new Vector2[mix.Length];
        foreach (var stem in stems)
        {
            Array.Clear(alone);
            Play(stem, alone);
            var gain = Mastering.GainToReach(stem.Level, alone);
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += alone[i] * gain;
            }
        }

        if (plan.Room > 0)
        {
            Reverb.Apply(mix, plan.Room);
        }

        // What rings on past the end of a loop is heard at its start, so there is no seam.
        for (var i = length; i < mix.Length; i++)
        {
            mix[i % length] += mix[i];
        }

        Mastering.Level(mix.AsSpan(0, length), plan.Loudness);
        return MemoryMarshal.Cast<Vector2, float>(mix.AsSpan(0, length)).ToArray();
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * SoundClip.SampleRate);

    private double EndOf(IReadOnlyList<Stem> stems) => stems.Max(stem => stem.Notes.Max(note => note.Start + LengthOf(stem, note)));

    private float LengthOf(Stem stem, StemNote note) => instruments[stem.Instrument].Max(tone => tone.LengthWhenHeld(note.Hold));

    private void Play(Stem stem, Span<Vector2> output)
    {
        var chance = new Random(stem.Notes.Count + (int)stem.Notes[0].Pitch);

        // A tune has thousands of notes, but few different ones.
        Dictionary<(float Pitch, float Slide, float Hold), float[]> sounded = [];
        foreach (var note in stem.Notes)
        {
            var shape = (note.Pitch, note.Slide, note.Hold);
            if (!sounded.TryGetValue(shape, out var samples))
            {
                sounded[shape] = samples = new float[Frames(LengthOf(stem, note))];
                foreach (var tone in instruments[stem.Instrument])
                {
                    new Oscillator(tone, note, chance).AddTo(samples);
                }
            }

            var sides = note.Strength * new Vector2(MathF.Sqrt(1 - note.Pan), MathF.Sqrt(1 + note.Pan));
            var place = output[Frames(note.Start)..];
            for (var i = 0; i < Math.Min(samples.Length, place.Length); i++)
            {
                place[i] += samples[i] * sides;
            }
        }
    }
}
