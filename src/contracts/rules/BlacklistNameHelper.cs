using System.Buffers;
using System.Collections.Frozen;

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
        else if (staticData.InvalidNamePool.Exists(word => normalised.Contains(word, StringComparison.OrdinalIgnoreCase)))
        {
            errorCode = (int)BriskletErrorCode.NameWithBadWords;
        }

        return errorCode == 0;
    }

    /// <summary>The name in lower case, with look-alike letters and digits replaced by the letters they pass for.</summary>
    public string RemoveDiacritics(string name) =>
        string.Concat(name.ToLowerInvariant().Select(character => diacriticsMap.GetValueOrDefault(character) ?? character.ToString()));

    public static bool ExistSpecialChars(string name) => name.AsSpan().ContainsAny(specialCharacters);

    public static bool ExistEmoji(string name) => name.AsSpan().ContainsAnyInRange('\u2580', '\u27BF') || name.Contains("\uFFFD\uFFFD");

    public static bool ExistDiacritic(string name) => name.AsSpan().ContainsAnyInRange('À', 'ž');
}
