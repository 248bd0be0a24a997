using NWaves.Filters.BiQuad;

namespace Quorvane.Game;

/// <summary>Levels by measurement, so that a recipe says how loud a thing is heard, whatever it is made of.</summary>
internal static class Mastering
{
    private const float Ceiling = 0.9f;

    // The ear sums sound over about a tenth of a second.
    private const int Window = SoundClip.SampleRate / 10;

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The factor that brings the loudest moment to a level. Like the ear, it counts highs for more and rumble for less.</summary>
    public static float GainToReach(float decibels, ReadOnlySpan<Vector2> frames)
    {
        var rumble = new HighPassFilter(60.0 / SoundClip.SampleRate, 0.5);
        var presence = new HighShelfFilter(1500.0 / SoundClip.SampleRate, 1, gain: 4);
        var recent = new float[Window];
        var (sum, most) = (0.0, 0.0);
        for (var i = 0; i < frames.Length; i++)
        {
            // The offset keeps the filters away from the tiniest numbers, on which processors are very slow.
            var heard = presence.Process(rumble.Process((frames[i].X + frames[i].Y) / 2 + (i % 2) * 1e-9f));
            sum += heard * heard - recent[i % Window];
            recent[i % Window] = heard * heard;
            most = Math.Max(most, sum);
        }

        return Gain(decibels) / (float)Math.Sqrt(most / Window);
    }

    /// <summary>Brings a sound to its loudness, or as near as its peaks allow.</summary>
    public static void Level(Span<Vector2> frames, float decibels)
    {
        var peak = Vector2.Zero;
        foreach (var frame in frames)
        {
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        }

        var gain = Math.Min(GainToReach(decibels, frames), Ceiling / Math.Max(peak.X, peak.Y));
        foreach (ref var frame in frames)
        {
            frame *= gain;
        }
    }
}
