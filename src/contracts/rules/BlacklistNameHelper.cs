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
        else if (ReadingOf(name) is var reading && staticData.InvalidNamePool.Exists(word => Shows(reading, word)))
        {
            errorCode = (int)BriskletErrorCode.NameWithBadWords;
        }

        return errorCode == 0;
    }

    /// <summary>The name in lower case, with look-alike letters and digits replaced by the letters they pass for.</summary>
    public string RemoveDiacritics(string name) =>
        string.Concat(name.ToLowerInvariant().Select(character => diacriticsMap.GetValueOrDefault(character) ?? character.ToString()));

    /// <summary>
    /// What a name looks like whatever its case, one of the two forms that tell names apart (<see cref="Skeletons"/>). Every
    /// character is folded onto its lower case, and then onto the one that Unicode's table of confusables says it is drawn
    /// like; the look-alikes above, the Greek and Cyrillic letters that are drawn like Latin ones, and every other form of a
    /// Latin letter (small capitals, hooks and strokes) fold onto the Latin letter. Blanks count for nothing, and compatibility
    /// forms (full-width, circled, mathematical) for the characters that they are forms of.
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

    /// <summary>
    /// What a name looks like as it is written, in its own case: every character folded by Unicode's table alone. A capital I is
    /// drawn like an l, though its lower case is an i, so that "NeIl" is drawn like "Nell" here, and is "Neil" by its case.
    /// </summary>
    public string DrawnSkeleton(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (var character in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(character))
            {
                folded.Append(DrawnAs(character));
            }
        }

        return folded.ToString().Normalize(NormalizationForm.FormD);
    }

    /// <summary>
    /// The forms that tell names apart: two names are alike when they share one. Taken whatever its case, an i is an i, and
    /// "Neil" is "NEIL"; taken as drawn, a capital I is an l, and "NeIl" is "Nell". Neil and Nell share neither.
    /// </summary>
    public IReadOnlyList<string> Skeletons(string name) => [.. new[] { Skeleton(name), DrawnSkeleton(name) }.Distinct()];

    public static bool ExistSpecialChars(string name) => name.AsSpan().ContainsAny(specialCharacters);

    public static bool ExistEmoji(string name) => name.AsSpan().ContainsAnyInRange('\u2580', '\u27BF') || name.Contains("\uFFFD\uFFFD");

    public static bool ExistDiacritic(string name) => name.AsSpan().ContainsAnyInRange('À', 'ž');
}
