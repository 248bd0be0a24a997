/*
 * Exercises sound effects, loops, background music and listeners through the static
 * AudioController. The constructor catalogues two test clips, loads one ahead and runs the
 * controller's start method by hand, so effects can play at once while the other clip still has to
 * load. Tests step the host wherever loading, playing out or destruction takes time.
 */
namespace Quorvane.Game.Tests;

public sealed class AudioControllerTests : IDisposable
{
    private const string Blip = "TestBlip";

    private readonly HeadlessHost host = new();

    public AudioControllerTests()
    {
        foreach (var key in new[] { Blip, "TestTuneA" })
        {
            Catalogue.Add(AudioAssetLoader.AddressOf(key), () => new SoundClip(key, 0.5f, () => []));
        }

        // Only this clip is loaded in advance; TestTuneA stays unloaded for the test of a late
        // tune.
        AssetLoadingController.AudioAssetLoader.LoadAsset(Blip, null);
        AudioController.OnAfterSceneLoadRuntimeMethod();
        host.Step(10);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void OtherPlayersAreTurnedDownAndOnlyFinishedSourcesAreReused()
    {
        var (mine, theirs) = (AudioController.Play2D(Blip)!, AudioController.Play2D(Blip, isLocalPlayer: false)!);
        // Another player's sound has a tenth of the local player's volume.
        Assert.Equal((0.5f, 0.05f), (mine.Volume, theirs.Volume));
        Assert.NotSame(mine, theirs);

        // Both sounds have ended after a second, so the next play must take one of their sources
        // instead of a new one.
        host.StepSeconds(1);
        Assert.Contains(AudioController.Play2D(Blip), new[] { mine, theirs });
    }

    [Fact]
    public void ALoopPlaysOnceUntilItsLastStartIsStoppedAndFollowsTheVolume()
    {
        var loop = AudioController.Play2D(Blip, loop: true)!;
        // Returns nothing because the loop is already running, but it still counts as a start, so
        // two stops are needed.
        Assert.Null(AudioController.Play2D(Blip, loop: true));

        AudioController.Stop2DLoopAudio(Blip);
        // The value is cut to 1, and the running loop takes it over at once.
        AudioController.SFXVolume = 3;
        Assert.Equal((true, 1), (loop.IsPlaying, loop.Volume));

        AudioController.Stop2DLoopAudio(Blip);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void ASpatialLoopEndsWithTheRound()
    {
        var source = AudioController.Play3D(Blip, Vector3.One, loop: true)!.Object.Require<SoundSource>();
        // A one-shot of this clip would be over by now, so the sound is really looping.
        host.StepSeconds(1);
        Assert.True(source.IsPlaying);

        GameEvents.NotifyGameEndedEvent(null, false, false, false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ATuneThatLoadsLateDoesNotReplaceTheOneAskedForAfterIt()
    {
        AudioController.PlayBackgroundMusic("TestTuneA");
        // The clip is not loaded yet, so the request is pending when the next tune is asked for.
        Assert.False(AudioController.IsPlayingBackgroundMusicId("TestTuneA"));

        AudioController.PlayBackgroundMusic(Blip);
        // Gives the first tune time to finish loading; it must not displace the later request.
        host.Step(10);
        Assert.True(AudioController.IsPlayingBackgroundMusicId(Blip));
    }

    [Fact]
    public void TheStoredVolumesAreReadAtStartAndTheMusicFollowsItsVolumeAtOnce()
    {
        Prefs.SetFloat(AudioController.MUSIC_VOLUME_KEY, 0.2f);
        Prefs.SetFloat(AudioController.SFX_VOLUME_KEY, 0);
        // The constructor has already run this once, so it is called again to read the volumes
        // just stored.
        AudioController.OnAfterSceneLoadRuntimeMethod();
        AudioController.PlayBackgroundMusic(Blip);
        var music = World.FindAll<SoundSource>().Single(source => source.Object.Name == "BackgroundMusic");
        Assert.Equal((0.2f, 0f, 0f), (music.Volume, AudioController.SFXVolume, AudioController.Play2D(Blip)!.Volume));

        AudioController.MusicVolume = 0;
        // Volume 0 silences the music without stopping it.
        Assert.Equal((0f, true), (music.Volume, music.IsPlaying));
    }

    [Fact]
    public void OnlyTheLatestListenerHearsAndTheOneBeforeTakesOver()
    {
        var listeners = Enumerable.Range(0, 3).Select(_ => new SoundListener()).ToList();
        listeners.ForEach(listener => new SceneObject("Ear").With(listener, new AudioListenerSubscriber()).Spawn());

        // Removing the middle listener leaves the latest one active and takes the removed one out
        // of the succession.
        AudioController.RemoveAudioListener(listeners[1]);
        Assert.Equal([false, false, true], listeners.Select(listener => listener.Enabled));

        listeners[2].Object.Destroy();
        host.Step();
        // The first listener takes over, not the second, which was removed earlier.
        Assert.True(listeners[0].Enabled);
    }
}
