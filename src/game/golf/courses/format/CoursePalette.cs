/*
 * Turns a palette name or six hex digits into a Color, reading the palette file once, on first
 * use.
 */
namespace Quorvane.Game;

/// <summary>The named colours of the world, from content/props/palette.yaml.</summary>
internal static class CoursePalette
{
    private static readonly Lazy<Dictionary<string, string>> HexByName =
        new(() => CourseYaml.ReadFile<Dictionary<string, string>>(ContentFiles.PathOf("props/palette.yaml")));

    public static Color Named(string name) => Find(name) ?? throw new ArgumentException($"There is no colour '{name}'.", nameof(name));

    /// <summary>
    /// An unknown name stands for itself, so "ff8800" parses as hex while "blu", not being six hex
    /// digits, gives null.
    /// </summary>
    public static Color? Find(string nameOrHex) =>
        HexByName.Value.GetValueOrDefault(nameOrHex, nameOrHex) is { Length: 6 } hex && hex.All(char.IsAsciiHexDigit)
            ? Color.Hex(Convert.ToUInt32(hex, 16))
            : null;
}
