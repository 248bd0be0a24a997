namespace Quorvane.Engine;

/// <summary>
/// A sound of known length. Its samples are fetched only when a sound device wants them, so a headless run never pays for them.
/// </summary>
public sealed class SoundClip(string name, float length, Func<float[]> loadSamples)
{
    public const int SampleRate = 44100;

    private Lazy<float[]> _samples = new(loadSamples);

    public string Name => name;

    /// <summary>Seconds.</summary>
    public float Length => length;

    public int Channels { get; init; } = 1;

    /// <summary>-1 to 1, with the channels interleaved. Safe on any thread; the first call may be slow.</summary>
    public float[] Samples => _samples.Value;

    public bool IsLoaded => _samples.IsValueCreated;

    /// <summary>Frees the samples. The clip can still be played, and then fetches them again.</summary>
    public void UnloadData() => _samples = new Lazy<float[]>(loadSamples);

    public override string ToString() => name;
}
