namespace Quillon.Utils;

/// <summary>Loads, saves and deletes files of the data folder. Failures are logged and returned, never thrown.</summary>
public static class FileUtility
{
    private const int UnknownVersion = 1;

    /// <summary>Whether text is enciphered when the caller does not say.</summary>
    public static bool USE_CRYPTED_FILES { get; set; } = true;

    public static string GetPersistentDataPath() => DataFolder.Path + "/";

    /// <summary>The full path of a relative or absolute name.</summary>
    /// <exception cref="ArgumentException">The name leads out of the data folder.</exception>
    public static string GetPath(string fullName)
    {
        var folder = Path.GetFullPath(GetPersistentDataPath());
        var path = Path.GetFullPath(fullName, folder);
        return path.StartsWith(folder, StringComparison.Ordinal)
            ? path
            : throw new ArgumentException($"\"{fullName}\" is outside the data folder.", nameof(fullName));
    }

    public static bool ExistsFile(string fileName) => File.Exists(DescribePath(fileName, whenOutside: ""));

    /// <param name="crypt">Has no effect: bytes are never enciphered.</param>
    public static byte[]? LoadFileBytes(string fileName, bool crypt = false) => Read<byte[]?>(fileName, File.ReadAllBytes, null);

    public static string? LoadFile(string fileName) => LoadFile(fileName, USE_CRYPTED_FILES);

    public static string? LoadFile(string fileName, bool crypt) => ByteConversor.ByteToString(LoadFileBytes(fileName), crypt);

    public static bool SaveFile(string fileName, string? text) => SaveFile(fileName, text, USE_CRYPTED_FILES);

    public static bool SaveFile(string fileName, string? text, bool crypt) => SaveFile(fileName, ByteConversor.StringToByte(text, crypt));

    /// <param name="crypt">Has no effect: bytes are never enciphered.</param>
    public static bool SaveFile(string fileName, byte[]? binaryData, bool crypt = false)
    {
        if (binaryData is null)
        {
            Log.Error("a porra do byte ta null");
            return false;
        }

        try
        {
            var file = new FileInfo(GetPath(fileName));
            file.Directory?.Create();
            File.WriteAllBytes(file.FullName, binaryData);
            return true;
        }
        catch (Exception error)
        {
            Log.Error(error is IOException or UnauthorizedAccessException
                ? $"Seems that does not have enough memory to save things! Error msg:\n{error.Message}"
                : $"Exception when Saving File[{DescribePath(fileName, whenOutside: fileName)}]  exception[{error.Message}]");
            return false;
        }
    }

    /// <returns>True also when there was no such file.</returns>
    public static bool DeleteFile(string fileName) => Remove(fileName, "file", File.Exists, File.Delete);

    /// <returns>True also when there was no such folder.</returns>
    public static bool DeleteDirectory(string directory) =>
        Remove(directory, "directory", Directory.Exists, path => Directory.Delete(path, recursive: true));

    /// <summary>The local time of the last write in seconds since 1970, rounded as a float is: to 128 seconds.</summary>
    public static int GetFileVersion(string fileName) => Read(
        fileName, path => (int)(float)((File.GetLastWriteTime(path) - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond), UnknownVersion);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static bool Exists(string path) => File.Exists(path);

    public static void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);

    /// <param name="recursive">Has no effect.</param>
    public static void Delete(string path, bool recursive = false) => File.Delete(path);

    private static string DescribePath(string fileName, string whenOutside)
    {
        try
        {
            return GetPath(fileName);
        }
        catch (ArgumentException)
        {
            return whenOutside;
        }
    }

    private static T Read<T>(string fileName, Func<string, T> read, T fallback)
    {
        try
        {
            var path = GetPath(fileName);
            return File.Exists(path) ? read(path) : fallback;
        }
        catch (Exception error)
        {
            Log.Info($"error on load file path[{DescribePath(fileName, whenOutside: fileName)}] ex[{error.Message}]");
            return fallback;
        }
    }

    private static bool Remove(string name, string kind, Predicate<string> exists, Action<string> delete)
    {
        try
        {
            var path = GetPath(name);
            if (exists(path))
            {
                delete(path);
            }
            else
            {
                Log.Warning($"The {kind} you are trying to delete doesn't exist.");
            }

            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Log.Error($"An error occurred while deleting the {kind}.");
            return false;
        }
    }
}
