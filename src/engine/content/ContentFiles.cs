namespace Quorvane.Engine;

/// <summary>Finds the content folder. Only the game's own names may be made into paths here, never a key from outside.</summary>
public static class ContentFiles
{
    /// <summary>The "content" folder beside the program, or in the nearest folder above it.</summary>
    public static string Root { get; } = Locate();

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>The files of one kind below a folder, each with its name: the path from that folder, without the extension.</summary>
    public static IEnumerable<(string Name, string Path)> Below(string folder, string extension)
    {
        var start = PathOf(folder);
        return !Directory.Exists(start)
            ? []
            : Directory.EnumerateFiles(start, "*" + extension, SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(path => (Path.GetRelativePath(start, path)[..^extension.Length].Replace('\\', '/'), path));
    }

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}.");
    }
}
