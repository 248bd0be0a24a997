using System.Buffers;
using System.Collections.Frozen;
using System.Text;

namespace Quorvane.Contracts;

/// <summary>Decides whether a display name may be used. The name popup asks first, and the server asks again.</summary>
public sealed partial class BlacklistNameHelper
{
    private static readonly SearchValues<char> specialCharacters =
        SearchValues.Create("!\"#$%&'()*+,-./:;<=>?@[\\]^_{|}\u2018\u2019\u201B\u201C\u201D\u201E\u201F\u20BD");

    private readonly FrozenDictionary<char, string> diacriticsMap = lookAlikes;

    public static bool NameSizeIsCorrect(string name, in GameConfigData config) =>
        name.Length >= config.MinPlayerNameLength && name.Length <= config.MaxPlayerNameLength;

    /// <param name="errorCode">The number of the <see cref="BriskletErrorCode"/> that refuses the name, else 0.</param>
    public bool isAppropriateName(string name, StaticDataResponse staticData, out int errorCode)
    {
        errorCode = 0;
        var normalised = RemoveDiacritics(name);
        if (ExistSpecialChars(normalised) || ExistEmoji(normalised) || ExistDiacritic(name))
        {
            errorCode = (int)BriskletErrorCode.NameWithInvalidChars;
        }
        else if (Skeleton(name) is var skeleton
            && staticData.InvalidNamePool.Exists(word => skeleton.Contains(Skeleton(word), StringComparison.Ordinal)))
        {
            errorCode = (int)BriskletErrorCode.NameWithBadWords;
        }

        return errorCode == 0;
    }

    /// <summary>The name in lower case, with look-alike letters and digits replaced by the letters they pass for.</summary>
    public string RemoveDiacritics(string name) =>
        string.Concat(name.ToLowerInvariant().Select(character => diacriticsMap.GetValueOrDefault(character) ?? character.ToString()));

    /// <summary>
    /// What a name looks like, which is what tells names apart and what forbidden words are looked for in. Every character is
    /// folded onto the one that Unicode's table of confusables says it is drawn like, and onto its lower case; the look-alikes
    /// above, the Greek and Cyrillic letters that are drawn like Latin ones, and every other form of a Latin letter (small
    /// capitals, hooks and strokes) fold onto the Latin letter. Blanks count for nothing, and compatibility forms (full-width,
    /// circled, mathematical) for the characters that they are forms of.
    /// </summary>
    public string Skeleton(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (var character in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            folded.Append(FoldOf(character));
        }

        // Marks of neighbouring characters may come out of their folds in another order than their own.
        return folded.ToString().Normalize(NormalizationForm.FormD);
    }

    public static bool ExistSpecialChars(string name) => name.AsSpan().ContainsAny(specialCharacters);

    public static bool ExistEmoji(string name) => name.AsSpan().ContainsAnyInRange('\u2580', '\u27BF') || name.Contains("\uFFFD\uFFFD");

    public static bool ExistDiacritic(string name) => name.AsSpan().ContainsAnyInRange('À', 'ž');
}
