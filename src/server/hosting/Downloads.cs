namespace Quorvane.Server;

/// <summary>The files offered for download, listed once at start. A key is only ever looked up in that list.</summary>
internal sealed class Downloads(string directory)
{
    private readonly Dictionary<string, string> _paths = Directory.Exists(directory)
        ? Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(directory, path).Replace('\\', '/'), Path.GetFullPath)
        : [];

    public string? PathOf(string? key) => _paths.GetValueOrDefault(key ?? "");
}
