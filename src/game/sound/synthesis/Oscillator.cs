/*
 * Adds one tone of a note to a buffer, sample by sample: pitch, wave, optional low-pass filter,
 * then level. AddTo drives it all and retunes the filters from the current pitch as it goes. The
 * filters carry their past from sample to sample, so each tone of each note takes a new instance.
 */
using NWaves.Filters.BiQuad;

namespace Quorvane.Game;

/// <summary>Sounds one tone of one note.</summary>
internal sealed class Oscillator(Tone tone, StemNote note, Random chance)
{
    private const float SampleTime = 1f / SoundClip.SampleRate;

    // Frequencies here are in cycles a sample. Half a cycle is the most that samples can hold.
    private const float Highest = 0.42f;

    private const int StringHarmonics = 10;
    private const int SamplesPerFilterChange = 16;

    private readonly BandPassFilter _band = new(0.1);
    private readonly LowPassFilter _lowPass = new(0.1);

    public void AddTo(Span<float> output)
    {
        var count = Math.Min(output.Length, (int)(tone.LengthWhenHeld(note.Hold) * SoundClip.SampleRate));
        var cycles = 0.0;
        for (var i = 0; i < count; i++)
        {
            var time = i * SampleTime;
            var frequency = FrequencyAt(time);
            // The first sample tunes too, so the 0.1 that the filters are built with is never
            // heard.
            if (i % SamplesPerFilterChange == 0)
            {
                TuneFilters(frequency, time);
            }

            var sample = WaveAt(cycles, frequency, time);
            output[i] += (tone.Cutoff is null ? sample : _lowPass.Process(sample)) * tone.LevelAt(time, note.Hold);
            // Summing the frequency, rather than multiplying it by time, keeps the wave unbroken
            // while slide, bend and vibrato move the pitch.
            cycles += frequency;
        }
    }

    private static float Interval(float semitones) => MathF.Pow(2, semitones / 12);

    private static float Sine(double cycles, float shift = 0) => MathF.Sin(MathF.Tau * (float)(cycles % 1) + shift);

    // The jump is rounded over two samples; a sharp one would fold back as tones that are out of tune.
    private static float Saw(double cycles, float frequency)
    {
        var phase = (float)(cycles % 1);
        // Phase over frequency is the samples since the jump. At frequency 0.1 and phase 0.05 that
        // is 0.5, so 0.25 is added and -0.9 becomes -0.65.
        var after = Math.Max(0, 1 - phase / frequency);
        var before = Math.Max(0, 1 - (1 - phase) / frequency);
        return 2 * phase - 1 + after * after - before * before;
    }

    private static float PluckedString(double cycles, float frequency, float time)
    {
        var damping = 0.8f * MathF.Exp(-3 * time);
        var (sum, weight) = (0f, 1f);
        // The first harmonic keeps its full weight while the higher ones fade. At frequency 0.1
        // only four sound, as a fifth would pass Highest.
        for (var harmonic = 1; harmonic <= StringHarmonics && harmonic * frequency < Highest; harmonic++)
        {
            sum += weight / MathF.Sqrt(harmonic) * Sine(cycles * harmonic, shift: harmonic * harmonic);
            weight *= damping;
        }

        return sum;
    }

    private float FrequencyAt(float time)
    {
        var pitch = note.Pitch + note.Slide * Math.Min(1, time / note.Hold) + tone.Bend * tone.Unsettled(time)
            + tone.Vibrato * Sine(tone.Rate * time);
        return 440 * Interval(pitch - 69) * tone.Ratio * SampleTime;
    }

    private void TuneFilters(float frequency, float time)
    {
        if (tone.Wave == ToneWave.Noise)
        {
            _band.Change(Math.Min(frequency, Highest), tone.Q);
        }

        if (tone.Cutoff is { } cutoff)
        {
            // With a cutoff of 4 and a Bright of 12, the filter starts at 8 times the tone's
            // frequency and settles towards 4.
            _lowPass.Change(Math.Min(frequency * cutoff * Interval(tone.Bright * tone.Unsettled(time)), Highest), tone.Q);
        }
    }

    /// <summary>
    /// Noise must come before the test against Highest: its band is held there, while other waves
    /// fall silent above it. Square subtracts a saw half a cycle ahead, which leaves -1, then 1.
    /// </summary>
    private float WaveAt(double cycles, float frequency, float time) => tone.Wave switch
    {
        // Scaled by the band's width, so that noise is about as strong as a sine at every pitch.
        ToneWave.Noise => _band.Process((2 * chance.NextSingle() - 1) * MathF.Sqrt(0.5f * tone.Q / Math.Min(frequency, Highest))),
        _ when frequency > Highest => 0,
        ToneWave.Triangle => 4 * Math.Abs((float)((cycles + 0.75) % 1) - 0.5f) - 1,
        ToneWave.Saw => Saw(cycles, frequency),
        ToneWave.Square => Saw(cycles, frequency) - Saw(cycles + 0.5, frequency),
        ToneWave.String => PluckedString(cycles, frequency, time),
        _ => Sine(cycles, tone.Fm == 0 ? 0 : tone.Fm * tone.Unsettled(time) * Sine(cycles * tone.FmRatio)),
    };
}
