using NWaves.Filters.BiQuad;
using NWaves.Operations;
using NWaves.Signals;

namespace Quorvane.Game;

/// <summary>Puts a sound in a room, whose echo is noise that dies away. Left and right hear different noise, which gives width.</summary>
internal static class Reverb
{
    private const float Wet = 0.34f;
    private const float FirstEchoSeconds = 0.014f;
    private const double LowestHertz = 250;
    private const double HighestHertz = 5500;

    /// <summary>The frames must end with as much silence as the room lasts.</summary>
    public static void Apply(Vector2[] frames, float seconds)
    {
        var dry = new DiscreteSignal(SoundClip.SampleRate, Array.ConvertAll(frames, frame => (frame.X + frame.Y) / 2));
        float[] left = [], right = [];
        Parallel.Invoke(() => left = Echo(dry, seconds, seed: 1), () => right = Echo(dry, seconds, seed: 2));
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] += new Vector2(left[i], right[i]);
        }
    }

    private static float[] Echo(DiscreteSignal dry, float seconds, int seed)
    {
        var chance = new Random(seed);
        var highPass = new HighPassFilter(LowestHertz / SoundClip.SampleRate, 0.7);
        var lowPass = new LowPassFilter(HighestHertz / SoundClip.SampleRate, 0.7);
        var response = new float[(int)(seconds * SoundClip.SampleRate)];
        for (var i = (int)(FirstEchoSeconds * SoundClip.SampleRate); i < response.Length; i++)
        {
            response[i] = lowPass.Process(highPass.Process(2 * chance.NextSingle() - 1)) * Mastering.Gain(-60f * i / response.Length);
        }

        // The echo's power lies in the filters' band alone, so there it is that much stronger than on average.
        var bandShare = (float)(HighestHertz - LowestHertz) / (SoundClip.SampleRate / 2);
        var kernel = new DiscreteSignal(SoundClip.SampleRate, response);
        kernel.Amplify(Wet * MathF.Sqrt(bandShare / response.Sum(sample => sample * sample)));
        return Operation.BlockConvolve(dry, kernel, fftSize: (int)BitOperations.RoundUpToPowerOf2((uint)(2 * response.Length))).Samples;
    }
}
