using System.Runtime.InteropServices;

namespace Quorvane.Game;

/// <summary>Keeps synthesised sounds on disk as bare 16-bit samples. A disk that fails costs time, never a sound.</summary>
internal sealed class SoundCache(string root, string fingerprint)
{
    private readonly string _folder = Path.Combine(root, fingerprint);
    private readonly Lock _writing = new();

    /// <summary>Reads the sound, or makes and stores it when its file is missing or has another count of samples.</summary>
    public float[] Fetch(string key, int count, Func<float[]> synthesise)
    {
        float[]? samples = null;
        if (Holds(key, count))
        {
            Attempt(() => samples = Decode(File.ReadAllBytes(PathOf(key))));
        }

        if (samples is not null)
        {
            return samples;
        }

        samples = synthesise();
        Attempt(() => Store(key, samples));
        return samples;
    }

    public bool Holds(string key, int count) => new FileInfo(PathOf(key)) is { Exists: true } file && file.Length == count * sizeof(short);

    /// <summary>Removes what was made from other recipes.</summary>
    public void RemoveStale() => Attempt(() =>
    {
        foreach (var stale in Directory.GetDirectories(root).Where(folder => folder != _folder))
        {
            Directory.Delete(stale, recursive: true);
        }
    });

    private static float[] Decode(byte[] bytes) =>
        Array.ConvertAll(MemoryMarshal.Cast<byte, short>(bytes).ToArray(), sample => sample / (float)short.MaxValue);

    private static void Attempt(Action useDisk)
    {
        try
        {
            useDisk();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The sound is synthesised again when it is next wanted.
        }
    }

    private void Store(string key, float[] samples)
    {
        Directory.CreateDirectory(_folder);
        var words = Array.ConvertAll(samples, sample => (short)MathF.Round(sample * short.MaxValue));
        lock (_writing)
        {
            DataFolder.WriteAtomically(PathOf(key), MemoryMarshal.AsBytes(words.AsSpan()));
        }
    }

    private string PathOf(string key) => Path.Combine(_folder, key + ".pcm");
}
