using Newtonsoft.Json;
using Newtonsoft.Json.Bson;

namespace Quorvane.Game;

/// <summary>The static data on disk: a binary JSON file, and beside it a file with the checksum that the server gave for it.</summary>
public sealed class CacheDataManager
{
    private const string DataExtension = "bytes";
    private const string ChecksumExtension = "meta";

    public CacheDataManager(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (IOException)
        {
            // On a full disk the first write fails as well, and that has a caller to tell.
        }
    }

    public string Path { get; }

    public string PathStrFormat => Path + "/{0}.{1}";

    /// <summary>A cache's name holds the server's data version, which must not steer the path.</summary>
    public static bool IsSafeName(string name) => !name.Any(letter => char.IsControl(letter) || "/\\:*?\"<>|".Contains(letter));

    public bool IsDataCached(string name) => File.Exists(FilePath(name, DataExtension));

    public bool IsDataValid(string name, string checksum)
    {
        var meta = FilePath(name, ChecksumExtension);
        return File.Exists(meta)
            && File.ReadAllText(meta) == checksum
            && File.GetLastWriteTimeUtc(meta).Millisecond == File.GetLastWriteTimeUtc(FilePath(name, DataExtension)).Millisecond;
    }

    public void CacheStaticData<T>(string name, T data, string checksum, Action<IOException>? errorCallback)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BsonDataWriter(bytes))
        {
            JsonSerializer.CreateDefault().Serialize(writer, data);
        }

        try
        {
            var (file, meta) = (FilePath(name, DataExtension), FilePath(name, ChecksumExtension));
            File.WriteAllBytes(file, bytes.ToArray());
            File.WriteAllText(meta, checksum);
            File.SetLastWriteTimeUtc(meta, File.GetLastWriteTimeUtc(file));
        }
        catch (IOException exception)
        {
            Debugger.LogWarning("Cache static data exception: " + exception.Message);
            errorCallback?.Invoke(exception);
        }
    }

    public T? LoadCacheByteData<T>(string name)
    {
        var bytes = File.ReadAllBytes(FilePath(name, DataExtension));

        // A document begins with its own length. The reader alone takes a file cut between two values for a whole one.
        if (bytes.Length < sizeof(int) || BitConverter.ToInt32(bytes) != bytes.Length)
        {
            throw new JsonReaderException("The file is not as long as it says.");
        }

        using var reader = new BsonDataReader(new MemoryStream(bytes));
        return JsonSerializer.CreateDefault().Deserialize<T>(reader);
    }

    private string FilePath(string name, string extension) => $"{Path}/{name}.{extension}";
}
