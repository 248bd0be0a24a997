/*
 * Checks when SoundCache synthesises a sound and when it takes one from disk. Each Fetch builds a
 * new cache over the same temporary folder, so whatever is reused must come from a file, and
 * _syntheses counts the runs of the synthesis delegate.
 */
namespace Quorvane.Game.Tests;

public sealed class SoundCacheTests : IDisposable
{
    private static readonly float[] Sound = [0, 0.5f, -0.9f, 0.25f];

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("quorvane-sounds-");
    private int _syntheses;

    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void ASoundIsSynthesisedAgainOnlyWhenItsFileIsCutShortOrTheRecipesChange()
    {
        Fetch("first");
        Fetch("first");
        Assert.Equal(1, _syntheses);

        File.WriteAllBytes(Files().Single().FullName, [1, 2]);
        Fetch("first");
        Assert.Equal(2, _syntheses);

        // A new fingerprint misses the file of the old one; after RemoveStale only the folder
        // named after the new one may hold a file.
        Fetch("second").RemoveStale();
        Assert.Equal(3, _syntheses);
        Assert.Equal("second", Files().Single().Directory?.Name);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStillGivesTheSound()
    {
        // A plain file takes the name that the fingerprint's folder needs, so the folder cannot be
        // created.
        File.WriteAllText(Path.Combine(_root.FullName, "blocked"), "");

        Fetch("blocked").RemoveStale();
    }

    private FileInfo[] Files() => _root.GetFiles("*", SearchOption.AllDirectories);

    private SoundCache Fetch(string fingerprint)
    {
        var cache = new SoundCache(_root.FullName, fingerprint);
        var samples = cache.Fetch("Putt", Sound.Length, () =>
        {
            _syntheses++;
            return Sound;
        });
        Assert.Equal(Sound, samples, (expected, actual) => Math.Abs(expected - actual) < 1e-4f);
        return cache;
    }
}
