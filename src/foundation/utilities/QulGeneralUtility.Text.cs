/*
 * Independent helpers that cut, search, hash and format text. Number formatting goes through
 * GetCulture, so its output is the same on every machine. ReplaceOneOccurrance is the exception:
 * it searches by the rules of the current culture.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quillon.Utils;

public static partial class QulGeneralUtility
{
    public static CultureInfo GetCulture() => CultureInfo.InvariantCulture;

    public static string ToMD5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The text before the character; all of it when the character is absent or comes first.</summary>
    public static string GetFirstMatch(string source, char match) => source.IndexOf(match) is > 0 and var end ? source[..end] : source;

    public static string GetFirstWord(string source) => GetFirstMatch(source, ' ');

    /// <summary>
    /// The index is clamped, so for "a,b" an index of 5 gives "b" and -1 gives "a".
    /// </summary>
    public static string? GetStringMatch(string? value, char separator, int index) =>
        value?.Split(separator) is { } pieces ? pieces[Math.Clamp(index, 0, pieces.Length - 1)] : null;

    public static string ReplaceOneOccurrance(string? source, string? oldValue, string? newValue, int startIndex = 0)
    {
        if (string.IsNullOrEmpty(source) || string.IsNullOrEmpty(oldValue))
        {
            return source ?? "";
        }

        // A cultural match can differ in length from oldValue, so the matched length is what gets
        // cut out. The position counts from startIndex: replacing "1" by "2" in "x1y1" from 2
        // finds 1 and gives "x1y2".
        var found = CultureInfo.CurrentCulture.CompareInfo
            .IndexOf(source.AsSpan(startIndex), oldValue, CompareOptions.None, out var length);
        return found < 0 ? source : source[..(startIndex + found)] + newValue + source[(startIndex + found + length)..];
    }

    /// <summary>
    /// Decomposing splits "é" into "e" and a mark that the filter drops; a letter without a
    /// decomposition, such as "ø", stays.
    /// </summary>
    public static string RemoveDiacritics(string text) => string
        .Concat(text.Normalize(NormalizationForm.FormD).Where(letter => char.GetUnicodeCategory(letter) != UnicodeCategory.NonSpacingMark))
        .Normalize(NormalizationForm.FormC);

    public static string ThousandFormat(long number, bool includeSign = false) =>
        (includeSign && number > 0 ? "+" : "") + number.ToString("N0", GetCulture());

    public static string ThousandFormatFloat(float number, bool includeSign = false) =>
        (includeSign && number > 0 ? "+" : "") + number.ToString("#,0.##", GetCulture());
}
