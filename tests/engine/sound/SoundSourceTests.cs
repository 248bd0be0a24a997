/*
 * Checks, on a headless host that steps simulated time, that a source's IsPlaying and its place in
 * Sounds.Playing agree, and that both end with the clip or with the deactivation of its object.
 */
namespace Quorvane.Engine.Tests;

public sealed class SoundSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SoundSource _source = new SceneObject("source").Spawn().Add<SoundSource>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 1, 0.45, true)]
    [InlineData(false, 1, 0.55, false)]
    [InlineData(false, 2, 0.3, false)]
    [InlineData(true, 1, 3, true)]
    public void PlayingFollowsTheClipWithoutASoundDevice(bool loop, float pitch, double seconds, bool playing)
    {
        (_source.Clip, _source.Loop, _source.Pitch) = (new SoundClip("chime", 0.5f, () => []), loop, pitch);
        // The clip lasts 0.5 seconds divided by the pitch: at pitch 2 it ends after 0.25, so 0.3
        // finds it over, while a loop still plays at 3.
        _source.Play();
        _host.StepSeconds(seconds);

        Assert.Equal(playing, _source.IsPlaying);
        Assert.Equal(playing, Sounds.Playing.Contains(_source));
    }

    [Fact]
    public void DeactivationStopsTheSound()
    {
        (_source.Clip, _source.Loop) = (new SoundClip("hum", 0.5f, () => []), true);
        _source.Play();
        _source.Object.SetActive(false);

        Assert.False(_source.IsPlaying);
        Assert.Empty(Sounds.Playing);
    }
}
