namespace Quorvane.Engine;

/// <summary>
/// Everything that can be loaded by key: templates, pictures, sounds, texts. A key from the server or a peer is only ever
/// looked up here. An asset is made on first use and then kept.
/// </summary>
public static class Catalogue
{
    private static readonly Dictionary<string, Entry> Entries = [];

    public static IReadOnlyCollection<string> Keys => Entries.Keys;

    public static void Add<T>(string key, Func<T> load, params string[] labels) where T : class =>
        Entries[key] = new Entry(typeof(T), new Lazy<object>(load), labels);

    public static void AddTemplate(string key, Func<SceneObject> build, params string[] labels) =>
        Add(key, () => new Template(build), labels);

    /// <summary>A text resource, read from a file below the content folder.</summary>
    public static void AddText(string key, string contentPath, params string[] labels) =>
        Add(key, () => File.ReadAllText(ContentFiles.PathOf(contentPath)), labels);

    public static bool Contains(string? key) => key is not null && Entries.ContainsKey(key);

    public static Type? TypeOf(string key) => Entries.GetValueOrDefault(key)?.Type;

    /// <summary>None for an unknown key, or an asset of another type.</summary>
    public static T? Load<T>(string? key) where T : class =>
        key is not null && Entries.TryGetValue(key, out var entry) && entry.Type.IsAssignableTo(typeof(T)) ? (T)entry.Asset.Value : null;

    /// <summary>The keys that an address or a label stands for; none for an unknown one.</summary>
    public static List<string> Locate(string addressOrLabel) =>
        [.. Entries.Where(entry => entry.Key == addressOrLabel || entry.Value.Labels.Contains(addressOrLabel)).Select(entry => entry.Key)];

    public static List<string> KeysStartingWith(string prefix) =>
        [.. Entries.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    private sealed record Entry(Type Type, Lazy<object> Asset, string[] Labels);
}
