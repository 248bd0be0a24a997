using System.Text.RegularExpressions;

namespace Kelvane.JsonConsole;

/// <summary>Marks a search hit with tags that a viewer can style.</summary>
public static partial class TextHighlighter
{
    public const string TagPre = "<##>";
    public const string TagPost = "</##>";

    [GeneratedRegex($"{TagPre}(.*?){TagPost}", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Highlight { get; }

    /// <summary>Marks the first occurrence, whatever its letter case.</summary>
    public static bool SetHighlight(string contains, ref string text)
    {
        var start = text.IndexOf(contains, StringComparison.OrdinalIgnoreCase);
        if (start >= 0)
        {
            text = text.Insert(start + contains.Length, TagPost).Insert(start, TagPre);
        }

        return start >= 0;
    }

    public static bool ClearHighlight(ref string text)
    {
        if (!Highlight.IsMatch(text))
        {
            return false;
        }

        text = text.Replace(TagPre, "").Replace(TagPost, "");
        return true;
    }
}
