/*
 * Parse walks the text once with a single running style: ApplyTag changes that style, and each
 * letter added takes a copy of it. When ApplyTag returns false, Parse adds the characters of the
 * tag as ordinary letters. No stack of open tags is kept, so a closing b or size tag goes back to
 * the base value, not to the one before it. A number that can't be read falls back to a default,
 * so a bad value never stops the parse.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Engine;

/// <summary>
/// Turns a text into styled letters. Knows the tags b, u, size, color, link, br, bouncedelay and shake;
/// anything else between angle brackets is ordinary text.
/// </summary>
public static class RichText
{
    private const int LongestTag = 256;

    private static readonly Dictionary<string, string> NamedColors = new()
    {
        ["white"] = "#ffffff",
        ["black"] = "#000000",
        ["red"] = "#ff6b5e",
        ["green"] = "#72d04f",
        ["blue"] = "#3f6fe0",
        ["cyan"] = "#22b8cf",
        ["yellow"] = "#ffc531",
        ["orange"] = "#ff9a3c",
    };

    public static void Parse(ReadOnlySpan<char> text, bool readTags, float baseSize, FontWeight weight, List<Letter> letters)
    {
        letters.Clear();
        var style = new Letter { Scale = 1, Weight = weight };
        while (!text.IsEmpty)
        {
            // The search for '>' stops after LongestTag characters, so a stray '<' in a long text
            // doesn't scan all the rest. Without a match, only the '<' becomes a letter and
            // parsing resumes right behind it.
            int close = readTags && text[0] == '<' ? text[..Math.Min(text.Length, LongestTag)].IndexOf('>') : -1;
            if (close > 0 && ApplyTag(text[1..close], baseSize, weight, ref style, letters))
            {
                text = text[(close + 1)..];
                continue;
            }

            // A surrogate pair becomes one letter. A lone surrogate decodes to U+FFFD and still
            // consumes one char, so the loop always advances.
            Rune.DecodeFromUtf16(text, out var rune, out int length);
            text = text[length..];
            // Tabs and carriage returns are dropped, so "\r\n" leaves one newline letter.
            if (rune.Value == '\n' || !Rune.IsControl(rune))
            {
                letters.Add(style with { CodePoint = rune.Value });
            }
        }
    }

    private static bool ApplyTag(ReadOnlySpan<char> tag, float baseSize, FontWeight weight, ref Letter style, List<Letter> letters)
    {
        int split = tag.IndexOfAny('=', ' ');
        var name = split < 0 ? tag : tag[..split];
        var value = split < 0 ? default : tag[(split + 1)..].Trim('"');
        switch (name)
        {
            case "b" or "/b":
                style.Weight = name is "b" ? FontWeight.Bold : weight;
                return true;
            case "u" or "/u":
                style.Underlined = name is "u";
                return true;
            case "br":
                letters.Add(style with { CodePoint = '\n' });
                return true;
            case "size":
                // With a base size of 32, size=150% and size=48 both give 1.5; an unreadable
                // number gives 1.
                float scale = value.EndsWith('%') ? Number(value[..^1], 100) / 100 : Number(value, baseSize) / baseSize;
                style.Scale = Math.Clamp(scale, 0.1f, 8);
                return true;
            case "/size":
                style.Scale = 1;
                return true;
            case "color" or "/color":
                style.Color = ColorOf(value);
                return true;
            case "link" or "/link":
                style.Link = value.IsEmpty ? null : value.ToString();
                return true;
            case "bouncedelay" or "/bouncedelay":
                SwitchMotion(LetterMotion.Bounce, value, ref style);
                return true;
            case "shake" or "/shake":
                SwitchMotion(LetterMotion.Shake, value, ref style);
                return true;
            default:
                return false;
        }
    }

    // A motion ends where its tag is repeated.
    private static void SwitchMotion(LetterMotion motion, ReadOnlySpan<char> attributes, ref Letter style)
    {
        // Opening and closing tags share this switch, and a different motion replaces the running
        // one instead of adding to it.
        style.Motion = style.Motion == motion ? LetterMotion.None : motion;
        style.Amplitude = Attribute(attributes, "a=", 1);
        style.Rest = Attribute(attributes, "d=", 0);
    }

    private static float Attribute(ReadOnlySpan<char> attributes, string prefix, float fallback)
    {
        foreach (var part in attributes.Split(' '))
        {
            if (attributes[part].StartsWith(prefix))
            {
                // For "a=2 d=0.5" the prefix "a=" yields 2; a negative number is raised to 0.
                return Math.Max(0, Number(attributes[part][prefix.Length..], fallback));
            }
        }

        return fallback;
    }

    private static Color? ColorOf(ReadOnlySpan<char> value)
    {
        if (NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out string? hex))
        {
            value = hex;
        }

        return Color.TryParse(value, out var color) ? color : null;
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on every system. NaN and infinity parse
    /// as floats, so they are turned away separately.
    /// </summary>
    private static float Number(ReadOnlySpan<char> text, float fallback) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;
}
