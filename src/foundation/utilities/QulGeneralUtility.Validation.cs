/*
 * Tests values against conditions written as text, and puts such conditions into words.
 * IsValueInValidation settles empty conditions and nulls, strips a leading "not" and hands the
 * rest to Passes. That method tries array, ";", ",", range and single text in this order, and
 * sends array elements and ";" alternatives back to IsValueInValidation.
 * FormatAttributeAndCondition and FormatCondition build the sentence, using the same SplitRange as
 * the test.
 */
using System.Globalization;

namespace Quillon.Utils;

public static partial class QulGeneralUtility
{
    private const string Negation = "not";
    private const string Like = "like";
    private const string OpenEnd = "*";

    /// <summary>
    /// Tests a value against a condition written in data: <c>a</c>, <c>a,b</c>, <c>a;not b</c>, <c>1-10</c>, <c>6-*</c>,
    /// <c>like Roof%</c>. Any condition that begins with "not" is a negation, and an inner "-" makes a range.
    /// </summary>
    public static bool IsValueInValidation(object? value, string? validation)
    {
        var condition = validation?.Trim() ?? "";
        // Comes before the null test, so an empty condition accepts null too, while any other
        // condition rejects it, even "not a".
        if (condition.Length == 0)
        {
            return true;
        }

        if (value is null)
        {
            return false;
        }

        // The negation covers the whole rest: "not a;b" rejects both a and b, whereas in "a;not b"
        // it belongs to the second alternative only.
        return condition.StartsWith(Negation, StringComparison.OrdinalIgnoreCase)
            ? !Passes(value, condition[Negation.Length..].TrimStart())
            : Passes(value, condition);
    }

    /// <summary>Exact equality or, after "like", a pattern in which % is any run of characters and _ any one.</summary>
    public static bool StringMatches(string text, string pattern) => pattern.StartsWith(Like, StringComparison.OrdinalIgnoreCase)
        ? MatchesWildcards(text, pattern[Like.Length..].TrimStart())
        : text == pattern;

    public static string FormatCondition(string condition)
    {
        if (SplitRange(condition) is var (low, high))
        {
            // "6-*" gives "is >= 6", and "1-10" gives "is Between 1 and 10".
            return (condition.StartsWith(OpenEnd), condition.EndsWith(OpenEnd)) switch
            {
                (true, true) => "is Any Number",
                (true, false) => $"is <= {high}",
                (false, true) => $"is >= {low}",
                _ => $"is Between {low} and {high}",
            };
        }

        var entries = condition.Contains(',') ? condition.Split(',', StringSplitOptions.TrimEntries) : [condition];
        return "is " + string.Join(" or ", entries.Select(entry => $"\"{entry}\""));
    }

    public static string FormatAttributeAndCondition(string attribute, string condition)
    {
        var trimmed = condition.Trim();
        var sentence = $"{attribute} {string.Join(" OR ", trimmed.Split(';').Select(FormatCondition))}";
        return trimmed.StartsWith(Negation, StringComparison.Ordinal) ? sentence.Replace("is ", "is NOT ") : sentence;
    }

    private static bool Passes(object value, string condition)
    {
        if (value is Array elements)
        {
            // One passing element is enough. Since "not" was stripped before, "not a" on an array
            // demands that no element is a, and an empty array meets it.
            return elements.Cast<object?>().Any(element => IsValueInValidation(element, condition));
        }

        // A bare "not" leads here; the caller turns this true into a rejection.
        if (condition.Length == 0)
        {
            return true;
        }

        // Split before commas and ranges, so that each alternative can be either: 9 passes
        // "1-3;8,9" by the second.
        if (condition.Contains(';'))
        {
            return condition.Split(';').Any(alternative => IsValueInValidation(value, alternative));
        }

        var text = Convert.ToString(value, GetCulture()) ?? "";
        if (condition.Contains(','))
        {
            // Entries of a list are compared as text or by "like"; "1-3" is not read as a range
            // here.
            return condition.Split(',', StringSplitOptions.TrimEntries).Any(pattern => StringMatches(text, pattern));
        }

        return SplitRange(condition) is var (low, high) ? IsInRange(text, low, high) : StringMatches(text.Trim(), condition);
    }

    /// <summary>A leading minus is a sign, so the search starts at the second character.</summary>
    private static (string Low, string High)? SplitRange(string condition) =>
        condition.Length > 1 && condition.IndexOf('-', 1) is > 0 and var dash ? (condition[..dash], condition[(dash + 1)..]) : null;

    /// <summary>
    /// Both ends are included. A bound must be "*" or a number, as double.Parse throws on anything
    /// else once the text itself has parsed.
    /// </summary>
    private static bool IsInRange(string text, string low, string high) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var number)
        && (low == OpenEnd || double.Parse(low, CultureInfo.InvariantCulture) <= number)
        && (high == OpenEnd || number <= double.Parse(high, CultureInfo.InvariantCulture));

    // Only the latest % is ever retried, which keeps the worst case at text length times pattern length.
    private static bool MatchesWildcards(string text, string pattern)
    {
        var (inText, inPattern) = (0, 0);
        // A retryPattern of -1 means that no % has been met yet, so a mismatch is final.
        var (retryText, retryPattern) = (0, -1);
        while (inText < text.Length)
        {
            // Tested before the literal comparison, so that a % in the text cannot use up the
            // wildcard.
            if (inPattern < pattern.Length && pattern[inPattern] == '%')
            {
                inPattern++;
                (retryText, retryPattern) = (inText, inPattern);
            }
            else if (inPattern < pattern.Length && (pattern[inPattern] == '_' || pattern[inPattern] == text[inText]))
            {
                inText++;
                inPattern++;
            }
            else if (retryPattern >= 0)
            {
                // Lets the latest % take one more character and starts again behind it. For "abcb"
                // and "%b" the first b matches too early; the retries move on to the last one.
                retryText++;
                (inText, inPattern) = (retryText, retryPattern);
            }
            else
            {
                return false;
            }
        }

        // Leftover % signs match nothing, so "Roof" passes "Roof%" but not "Roof_".
        return !pattern.AsSpan(inPattern).ContainsAnyExcept('%');
    }
}
