namespace Quorvane.Engine;

/// <summary>The folder cannot be used. The message says what the player can do about it.</summary>
public sealed class DataFolderException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>The folder that holds everything a client keeps between runs. Only one client at a time can use it.</summary>
public static class DataFolder
{
    private static FileStream? _lock;
    private static string? _path;
    private static DirectoryInfo? _temporary;

    /// <summary>The system's per-user place for the game's data.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Application.ProductName);

    /// <summary>The open folder. If none was opened, a temporary one that goes with <see cref="Close"/>.</summary>
    public static string Path => _path ?? (_temporary ??= Directory.CreateTempSubdirectory("quorvane-")).FullName;

    /// <summary>Takes the folder for this process, and reads the device id and the key-value store from it.</summary>
    public static void Open(string path)
    {
        Close();
        if (string.IsNullOrWhiteSpace(path))
            throw new DataFolderException("The data folder has no name. Give it one after --data-dir.");

        path = System.IO.Path.GetFullPath(path);
        var lockFile = System.IO.Path.Combine(path, "client.lock");
        try
        {
            Directory.CreateDirectory(path);
            _lock = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            _path = path;
            Device.LoadId(PathOf("device-id"));
            Prefs.Load(PathOf("prefs.json"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var isInUse = _lock is null && exception is IOException && File.Exists(lockFile);
            Close();
            throw new DataFolderException(
                isInUse
                    ? $"Another Quorvane is using {path}. Close it, or give this one a folder of its own with --data-dir."
                    : $"Quorvane cannot write to {path}. Make it writable, or choose another folder with --data-dir.",
                exception);
        }
    }

    public static void Close()
    {
        _lock?.Dispose();
        if (Directory.Exists(_temporary?.FullName))
            _temporary.Delete(recursive: true);
        (_lock, _path, _temporary) = (null, null, null);
        Prefs.Unload();
        Device.Reset();
    }

    /// <summary>The full path of a file in the folder. A name that would lead out of it is refused.</summary>
    public static string PathOf(params ReadOnlySpan<string> names)
    {
        var root = System.IO.Path.TrimEndingDirectorySeparator(Path);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine([root, .. names]));
        return full == root || full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : throw new ArgumentException($"'{string.Join('/', names)}' leads out of the data folder.", nameof(names));
    }

    /// <summary>Replaces a file so that a kill at any moment leaves the old content or the new. Only the user can read it.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        var draft = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }
}
