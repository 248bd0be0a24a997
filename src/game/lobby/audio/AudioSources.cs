namespace Quorvane.Game;

/// <summary>Every source of the audio service, under one root that survives scene loads.</summary>
internal sealed class AudioSources : IDestroyable
{
    private readonly SceneObject _root = new SceneObject("AudioSources").SurviveSceneLoads();

    public AudioSources()
    {
        BackgroundMusic = Attach("BackgroundMusic", new SoundSource { Loop = true });
        Flat = new AudioSourcePool(() => Attach("AudioSource2D", new SoundSource()));
        Spatial = new AudioSourcePool(CreateSpatial);
    }

    public SoundSource BackgroundMusic { get; }
    public AudioSourcePool Flat { get; }
    public AudioSourcePool Spatial { get; }
    public Dictionary<string, LoopAudio2D> PlayingLoops { get; } = [];
    public bool IsDestroyed => _root.IsDestroyed;

    private SoundSource CreateSpatial()
    {
        var source = Attach("AudioSource3D", new SoundSource { IsSpatial = true });
        source.Object.Add(new AudioContraptionBackground(source) { Enabled = false });
        return source;
    }

    private SoundSource Attach(string name, SoundSource source) => new SceneObject(name).Spawn(_root.Transform).Add(source);
}

/// <summary>A looping 2D sound that several callers may have started.</summary>
internal sealed class LoopAudio2D(SoundSource source)
{
    public SoundSource audioSource => source;

    /// <summary>The starts that have not been stopped yet.</summary>
    public int queue { get; set; } = 1;
}
