using System.Buffers;
using System.Collections.Frozen;
using System.Text;
using AnyAscii;

namespace Quorvane.Contracts;

/// <summary>Decides whether a display name may be used. The name popup asks first, and the server asks again.</summary>
public sealed partial class BlacklistNameHelper
{
    private static readonly SearchValues<char> specialCharacters =
        SearchValues.Create("!\"#$%&'()*+,-./:;<=>?@[\\]^_{|}\u2018\u2019\u201B\u201C\u201D\u201E\u201F\u20BD");

    private readonly FrozenDictionary<char, string> diacriticsMap = diacriticsReplacementList
        .SelectMany(row => row.Chars, (row, character) => KeyValuePair.Create(character, row.Base))
        .ToFrozenDictionary();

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
    /// What a name looks like, which is what tells names apart and what forbidden words are looked for in: in lower case, each
    /// run of blanks one space, and every letter or digit that passes for a plain Latin one folded onto it. That takes in the
    /// compatibility forms (full-width, circled, mathematical), the look-alikes above, the Greek and Cyrillic letters that are
    /// drawn like Latin ones, and every other form of a Latin letter, such as small capitals, hooks and strokes.
    /// </summary>
    public string Skeleton(string name)
    {
        var folded = new StringBuilder(name.Length);
        var isAfterBlank = true;
        foreach (var character in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(character))
            {
                if (!isAfterBlank)
                {
                    folded.Append(' ');
                }

                isAfterBlank = true;
                continue;
            }

            isAfterBlank = false;
            folded.Append(LatinOf(Rune.ToLowerInvariant(character)));
        }

        return folded.ToString().TrimEnd().ToLowerInvariant();
    }

    public static bool ExistSpecialChars(string name) => name.AsSpan().ContainsAny(specialCharacters);

    public static bool ExistEmoji(string name) => name.AsSpan().ContainsAnyInRange('\u2580', '\u27BF') || name.Contains("\uFFFD\uFFFD");

    public static bool ExistDiacritic(string name) => name.AsSpan().ContainsAnyInRange('À', 'ž');

    private string LatinOf(Rune character)
    {
        if (character.IsBmp && diacriticsMap.GetValueOrDefault((char)character.Value) is { } lookAlike)
        {
            return lookAlike;
        }

        if (character.IsBmp && drawnAsLatin.TryGetValue((char)character.Value, out var latin))
        {
            return latin.ToString();
        }

        // Spelt out, a Latin letter form is the letter it is a form of; other scripts are spelt by sound, not by their look.
        var text = character.ToString();
        return Rune.IsLetter(character) && IsLatinForm(character.Value) && text.Transliterate() is { Length: > 0 } plain ? plain : text;
    }

    private static bool IsLatinForm(int code) => code is (>= 0x00C0 and <= 0x02AF) or (>= 0x1D00 and <= 0x1EFF) or (>= 0x2100 and <= 0x214F)
        or (>= 0x2C60 and <= 0x2C7F) or (>= 0xA720 and <= 0xA7FF) or (>= 0xAB30 and <= 0xAB6F) or (>= 0x10780 and <= 0x107BF)
        or (>= 0x1DF00 and <= 0x1DFFF);
}
