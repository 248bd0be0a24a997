namespace Quorvane.Engine;

/// <summary>An SVG file below content/pictures, for the UI or as a texture. The host rasterises it at the size it needs.</summary>
public sealed class Picture
{
    private static readonly Dictionary<string, Picture> ByKey =
        ContentFiles.Below("pictures", ".svg").ToDictionary(file => file.Name, file => new Picture(file.Name, file.Path));

    private Picture(string key, string path) => (Key, Path) = (key, path);

    public static IReadOnlyCollection<Picture> All => ByKey.Values;

    /// <summary>The path below the pictures folder without the extension, such as "icons/coin".</summary>
    public string Key { get; }

    public string Path { get; }

    /// <summary>The size of the drawing's view box.</summary>
    public Vector2 Size => field == default ? field = ReadSize() : field;

    /// <summary>For a key that may be unknown, such as one from the server or a peer.</summary>
    public static Picture? Find(string? key) => key is null ? null : ByKey.GetValueOrDefault(key);

    /// <summary>For a key written in the code: a missing picture is logged as an error.</summary>
    public static Picture? Get(string key)
    {
        var picture = Find(key);
        if (picture is null)
            Log.Error($"There is no picture '{key}'.");
        return picture;
    }

    public override string ToString() => Key;

    private Vector2 ReadSize()
    {
        using var reader = System.Xml.XmlReader.Create(Path);
        reader.MoveToContent();
        return reader.GetAttribute("viewBox")?.Split(' ') is [_, _, var width, var height]
            ? new Vector2(float.Parse(width), float.Parse(height))
            : throw new InvalidDataException($"The picture '{Key}' has no viewBox.");
    }
}
