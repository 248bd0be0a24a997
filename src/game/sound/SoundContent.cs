namespace Quorvane.Game;

/// <summary>Puts every effect and tune into the catalogue. No sample is made until a sound device asks for it.</summary>
public static class SoundContent
{
    private static SoundCache? _cache;

    private static SoundLibrary Library => SoundLibrary.Instance;

    public static void Register()
    {
        _cache = null;
        foreach (var key in Library.Keys)
        {
            Catalogue.Add(AudioAssetLoader.AddressOf(key), () => CreateClip(key), LabelsOf(key));
        }
    }

    /// <summary>
    /// For a host with a sound device: keeps the sounds in a folder from now on, and on other threads gets them ready to play
    /// without delay. Only the first start has to synthesise them.
    /// </summary>
    public static void Prepare(string cacheFolder)
    {
        var cache = _cache = new SoundCache(cacheFolder, SoundLibrary.Fingerprint());
        cache.RemoveStale();

        // Tunes and effects do not wait for each other, and what the loading screen plays comes first.
        var queues = AudioAssetLoader.assetKeysLocal.Union(Library.Keys)
            .Select(key => Catalogue.Load<SoundClip>(AudioAssetLoader.AddressOf(key))).OfType<SoundClip>()
            .GroupBy(clip => Library.IsMusic(clip.Name));
        foreach (var clips in queues)
        {
            Task.Factory.StartNew(() => Load(clips, cache), TaskCreationOptions.LongRunning);
        }
    }

    private static void Load(IEnumerable<SoundClip> clips, SoundCache cache)
    {
        foreach (var clip in clips)
        {
            // The islands' tunes are large and read quickly enough when their turn comes, so they wait on disk.
            if (!Library.IsMusic(clip.Name) || AudioAssetLoader.assetKeysLocal.Contains(clip.Name))
            {
                _ = clip.Samples;
            }
            else if (!cache.Holds(clip.Name, CountSamples(clip.Name)))
            {
                Fetch(clip.Name);
            }
        }
    }

    private static string[] LabelsOf(string key) => Library.IsMusic(key) || AudioAssetLoader.assetKeysLocal.Contains(key)
        ? []
        : [Library.ThemeOf(key) is { } theme ? $"SFX_{theme}" : AudioAssetLoader.initialLoadLabel];

    private static SoundClip CreateClip(string key) =>
        new(key, Library.CountFrames(key) / (float)SoundClip.SampleRate, () => Fetch(key)) { Channels = Synthesiser.Channels };

    private static int CountSamples(string key) => Library.CountFrames(key) * Synthesiser.Channels;

    private static float[] Fetch(string key) =>
        _cache?.Fetch(key, CountSamples(key), () => Library.Synthesise(key)) ?? Library.Synthesise(key);
}
