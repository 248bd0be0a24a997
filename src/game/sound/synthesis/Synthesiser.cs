using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>Turns recipes and scores into stereo samples, the same ones every time. Safe on any thread.</summary>
internal sealed class Synthesiser(IReadOnlyDictionary<string, Tone[]> instruments)
{
    /// <summary>Raise it with every change that is heard, so that players' caches are made anew.</summary>
    public const int Version = 1;

    public const int Channels = 2;

    // Each takes a core, and some 30 MB for a tune.
    private const int StemsAtOnce = 3;

    /// <summary>Known without making a sample.</summary>
    public int CountFrames(SoundPlan plan) => Frames(plan.Period ?? EndOf(plan.Arrange()) + plan.Room);

    /// <summary>Left and right in turn.</summary>
    public float[] Render(SoundPlan plan)
    {
        var stems = plan.Arrange();
        var length = CountFrames(plan);
        var mix = Mix(stems, Math.Max(length, Frames(EndOf(stems) + plan.Room)));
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

    private static void Add(ReadOnlySpan<Vector2> stem, float gain, Span<Vector2> mix)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += stem[i] * gain;
        }
    }

    private double EndOf(IReadOnlyList<Stem> stems) => stems.Max(stem => stem.Notes.Max(note => note.Start + LengthOf(stem, note)));

    private float LengthOf(Stem stem, StemNote note) => instruments[stem.Instrument].Max(tone => tone.LengthWhenHeld(note.Hold));

    private Vector2[] Mix(IReadOnlyList<Stem> stems, int frames)
    {
        var mix = new Vector2[frames];
        var desks = stems.Take(StemsAtOnce).Select(_ => new Vector2[frames]).ToArray();
        var gains = new float[StemsAtOnce];
        foreach (var group in stems.Chunk(StemsAtOnce))
        {
            Parallel.For(0, group.Length, desk =>
            {
                Array.Clear(desks[desk]);
                Play(group[desk], desks[desk]);
                gains[desk] = Mastering.GainToReach(group[desk].Level, desks[desk]);
            });

            for (var desk = 0; desk < group.Length; desk++)
            {
                Add(desks[desk], gains[desk], mix);
            }
        }

        return mix;
    }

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
