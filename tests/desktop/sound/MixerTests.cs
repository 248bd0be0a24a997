/*
 * Plays clips of one second through sources in a headless world and inspects the samples that
 * Mixer produces. Play or a test spawns a source that starts when enabled; Mix then has the mixer
 * follow Sounds.Playing and fill a buffer. One mixer serves a whole test, so a second Mix carries
 * on where the first ended.
 */
namespace Quorvane.Desktop.Tests;

public sealed class MixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Mixer _mixer = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PitchSetsHowLongAClipLasts()
    {
        Play(level: 0.5f, loop: false).Pitch = 2;

        // Each sample of the clip is above zero, so the count is its length: at double pitch, half
        // a second's worth.
        Assert.Equal(SoundClip.SampleRate / 2, Mix(1).Count(sample => sample > 0));
    }

    [Fact]
    public void ALoopHasNoGapAndFadesOutWhenStopped()
    {
        var source = Play(level: 0.5f, loop: true);
        // Two and a half seconds cross the end of the clip twice; a gap or a blend there would
        // break the exact 0.5.
        Assert.All(Mix(2.5), sample => Assert.Equal(0.5f, sample));

        source.Stop();
        var tail = Mix(0.1);

        Assert.InRange(tail[0], 0.49f, 0.5f);
        Assert.InRange(tail[^1], 0, 0.001f);
    }

    [Fact]
    public void LoudSoundsTogetherDoNotClip()
    {
        Play(level: 0.6f, loop: true);
        Play(level: 0.6f, loop: true);

        // The plain sum would be 1.2, so the mixer must hold it below 1 while keeping it loud.
        Assert.InRange(Mix(0.1).Max(), 0.9f, 0.999f);
    }

    [Fact]
    public void ASumThatIsFarTooLoudKeepsItsShape()
    {
        float[] wave = [.. Enumerable.Range(0, SoundClip.SampleRate).Select(i => float.SinPi(i / 50f))];
        var clip = new SoundClip("Tone", 1, () => wave);
        _ = clip.Samples;
        new SceneObject("Sound").Spawn().Add(new SoundSource { Clip = clip, Volume = 4, PlayOnEnable = true });

        // The wave is played at four times its height but must come out close to its original. The
        // first 100 samples, one full period, are skipped to let the level settle.
        Assert.All(Mix(0.1).Zip(wave).Skip(100), pair => Assert.Equal(pair.Second, pair.First, tolerance: 0.06f));
    }

    private static SoundSource Play(float level, bool loop)
    {
        var clip = new SoundClip("Level", 1, () => [.. Enumerable.Repeat(level, SoundClip.SampleRate)]);
        _ = clip.Samples;
        return new SceneObject("Sound").Spawn().Add(new SoundSource { Clip = clip, Loop = loop, PlayOnEnable = true });
    }

    /// <summary>
    /// Follows the sources anew on each call, so a source started or stopped since the last one is
    /// noticed, and returns one channel.
    /// </summary>
    private float[] Mix(double seconds)
    {
        var frames = new Vector2[(int)(seconds * SoundClip.SampleRate)];
        _mixer.Follow(Sounds.Playing);
        _mixer.Mix(frames);
        return [.. frames.Select(frame => frame.X)];
    }
}
