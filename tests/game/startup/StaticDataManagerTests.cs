/*
 * Tests how StaticDataManager chooses between its file cache and a download, with the test class
 * itself as the server. Load makes a new manager each time over the same cache folder, so only
 * files carry over from one load to the next. The fields _checksum and _data decide what the
 * server answers, and _downloads and _errors count what the manager did with it.
 */
namespace Quorvane.Game.Tests;

public sealed class StaticDataManagerTests : IStaticData, IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CacheDataManager _cache = new(DataFolder.PathOf("GameData"));
    private string _checksum = "one";
    private StaticDataResponse _data = new() { Themes = [new ThemeData { Id = "Rooftop1" }] };
    private int _downloads;
    private int _errors;

    private string BytesFile => _cache.Path + "/v1-StaticData.bytes";

    private string MetaFile => _cache.Path + "/v1-StaticData.meta";

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A count of 1 means that both later loads used the cache. A count of 2 means that the change
    /// forced one download, and that this repaired the cache for the third load.
    /// </summary>
    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("checksum", 2)]
    [InlineData("no meta", 2)]
    [InlineData("touched meta", 2)]
    [InlineData("cut short", 2)]
    [InlineData("garbage", 2)]
    public void TheCacheIsUsedOnlyWhileItIsSound(string change, int downloads)
    {
        Load();
        var written = File.GetLastWriteTimeUtc(BytesFile);
        var bytes = File.ReadAllBytes(BytesFile);
        Action make = change switch
        {
            "checksum" => () => _checksum = "two",
            "no meta" => () => File.Delete(MetaFile),
            "touched meta" => () => File.SetLastWriteTimeUtc(MetaFile, written.AddMilliseconds(7)),
            "cut short" => () => File.WriteAllBytes(BytesFile, bytes[..^20]),
            "garbage" => () => File.WriteAllBytes(BytesFile, [.. bytes[..4], .. bytes[4..].Select(_ => (byte)0x7e)]),
            _ => () => { }
        };
        make();
        // The old write time is put back so that the file's age does not betray the change;
        // damaged bytes have to be noticed by their content or length.
        File.SetLastWriteTimeUtc(BytesFile, written);

        Assert.Equal("Rooftop1", Load().GetSD().Themes[0].Id);
        Load();
        Assert.Equal((downloads, 0), (_downloads, _errors));
    }

    [Fact]
    public void AVersionThatWouldSteerThePathLoadsWithoutTheCache()
    {
        Assert.True(Load("../escape").IsLoaded());
        // The search covers the whole data folder, because "../escape" would lead out of the
        // cache's own folder.
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.bytes", SearchOption.AllDirectories));
    }

    [Fact]
    public void EmptyAnswersAreErrors()
    {
        // An empty checksum and an empty answer each count one error and leave the manager
        // unloaded, which makes two.
        _checksum = "";
        Assert.False(Load().IsLoaded());
        (_checksum, _data) = ("one", new StaticDataResponse());
        Assert.False(Load().IsLoaded());
        Assert.Equal(2, _errors);
    }

    [Fact]
    public void ACacheThatCannotBeWrittenIsAFullDiskButTheDataIsKept()
    {
        // Without its folder the cache cannot write. That is reported as one error, yet the
        // downloaded data stays usable.
        Directory.Delete(_cache.Path);
        var manager = Load();
        Assert.True(manager.FullDiskError && manager.IsLoaded());
        Assert.Equal(1, _errors);
    }

    /// <summary>
    /// The server answers at once and does not use onError, so each error counted comes from the
    /// manager's own checks.
    /// </summary>
    void IStaticData.GetCheckSum(StaticDataRequest request, Action<ChecksumResponse> onSuccess, Action<CloudError> onError) =>
        onSuccess(new ChecksumResponse { Checksum = _checksum });

    void IStaticData.GetStaticData(StaticDataRequest request, Action<StaticDataResponse> onSuccess, Action<CloudError> onError)
    {
        _downloads++;
        onSuccess(_data);
    }

    private StaticDataManager Load(string version = "v1")
    {
        var manager = new StaticDataManager(version, _cache);
        var loading = Toolbox.Instance.StartRoutine(manager.GetStaticData(this, _ => _errors++));
        _host.StepUntil(() => loading.IsDone, limitSeconds: 1);
        return manager;
    }
}
