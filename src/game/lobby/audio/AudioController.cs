namespace Quorvane.Game;

/// <summary>Plays the game's music and sounds by key, on sources that it owns and reuses. Main thread only.</summary>
public static partial class AudioController
{
    public const string SFX_VOLUME_KEY = "GameSettingsSFXVolume";
    public const string MUSIC_VOLUME_KEY = "GameSettingsMusicVolume";

    /// <summary>For <see cref="Play3D"/>: the sound-effect volume as it is.</summary>
    public const float DefaultVolume = -1;

    private static float _musicVolume;
    private static float _sfxVolume;
    private static float botMultiplyValue;
    private static AudioSources? _sources;
    private static string? _wantedMusic;

    public static float MusicVolume
    {
        get => _musicVolume;
        set => Sources.BackgroundMusic.Volume = _musicVolume = Maths.Clamp01(value);
    }

    public static float SFXVolume
    {
        get => _sfxVolume;
        set
        {
            _sfxVolume = Maths.Clamp01(value);
            foreach (var loop in Sources.PlayingLoops.Values)
            {
                loop.audioSource.Volume = _sfxVolume;
            }
        }
    }

    private static AudioSources Sources => _sources = _sources.OrNull ?? new AudioSources();

    /// <summary>Makes the sources. A sound that is played earlier makes them itself.</summary>
    public static void OnBeforeSceneLoadRuntimeMethod() => _ = Sources;

    /// <summary>Reads the stored volumes; until then everything is silent.</summary>
    public static void OnAfterSceneLoadRuntimeMethod()
    {
        var settings = GlobalSettings.Instance.AudioSettings;
        MusicVolume = Prefs.GetFloat(MUSIC_VOLUME_KEY, settings.MusicVolume);
        SFXVolume = Prefs.GetFloat(SFX_VOLUME_KEY, settings.SFXVolume);
        botMultiplyValue = settings.BotAudioPercentage;
    }

    public static void PlayBackgroundMusic(string audioKey)
    {
        var music = Sources.BackgroundMusic;
        music.Stop();
        music.Clip?.UnloadData();
        _wantedMusic = audioKey;
        AssetLoadingController.AudioAssetLoader.LoadAsset(audioKey, clip =>
        {
            // A tune that arrives late must not replace the one that was asked for after it.
            if (_wantedMusic == audioKey)
            {
                (music.Clip, music.Volume) = (clip, _musicVolume);
                music.Play();
            }
        });
    }

    public static bool IsPlayingBackgroundMusicId(string audioKey) =>
        Sources.BackgroundMusic is { IsPlaying: true } music && music.Clip?.Name == audioKey;

    /// <summary>A loop that is playing already only counts one more start, and nothing is returned.</summary>
    public static SoundSource? Play2D(string audioKey, float volume = 1, bool isLocalPlayer = true, bool loop = false)
    {
        if (loop && Sources.PlayingLoops.TryGetValue(audioKey, out var playing))
        {
            playing.queue++;
            return null;
        }

        var source = GetAudioSourceFromPull(is3D: false);
        if (loop)
        {
            Sources.PlayingLoops[audioKey] = new LoopAudio2D(source);
        }

        Play(source, AssetLoadingController.AudioAssetLoader.GetAsset(audioKey), volume, isLocalPlayer, loop);
        return source;
    }

    /// <summary>Returns the handle that stops it when it loops, otherwise nothing.</summary>
    public static AudioContraptionBackground? Play3D(
        string audioKey, Vector3 position, bool isLocalPlayer = true, float volume = DefaultVolume, bool loop = false)
    {
        var source = GetAudioSourceFromPull(is3D: true);
        source.Transform.Position = position;
        Play(source, AssetLoadingController.AudioAssetLoader.GetAsset(audioKey), volume == DefaultVolume ? 1 : volume, isLocalPlayer, loop);

        var handle = source.Object.Require<AudioContraptionBackground>();
        handle.Enabled = loop;
        return loop ? handle : null;
    }

    /// <summary>Ends one start of a loop, or all of them. The sound stops with the last.</summary>
    public static void Stop2DLoopAudio(string audioKey, bool removeAllQueue = false)
    {
        if (!Sources.PlayingLoops.TryGetValue(audioKey, out var loop))
        {
            return;
        }

        loop.queue = removeAllQueue ? 0 : loop.queue - 1;
        if (loop.queue == 0)
        {
            loop.audioSource.Stop();
            loop.audioSource.Loop = false;
            Sources.PlayingLoops.Remove(audioKey);
        }
    }

    public static void Play2DFromResources(string audioKey, float volume = 1, bool isLocalPlayer = true) =>
        Play(GetAudioSourceFromPull(is3D: false), Catalogue.Load<SoundClip>($"SFX/{audioKey}"), volume, isLocalPlayer, loop: false);

    private static SoundSource GetAudioSourceFromPull(bool is3D) => (is3D ? Sources.Spatial : Sources.Flat).Take();

    private static void Play(SoundSource source, SoundClip? clip, float factor, bool isLocalPlayer, bool loop)
    {
        source.Clip = clip;
        source.Volume = _sfxVolume * factor * (isLocalPlayer ? 1 : botMultiplyValue);
        source.Loop = loop;
        source.Pitch = 1;
        source.Play();
    }
}
