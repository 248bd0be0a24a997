using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using AnyAscii;

namespace Quorvane.Contracts;

public sealed partial class BlacklistNameHelper
{
    /// <summary>Folding a character onto what it is drawn like may reach a character that folds further, but never far.</summary>
    private const int MaxFoldSteps = 8;

    /// <summary>
    /// Characters met so far that fold to more than their lower case are kept folded. The tables name fewer than 20,000 such
    /// characters, decomposed ones included, so the bound is never met.
    /// </summary>
    private const int MaxKnownFolds = 1 << 16;

    private static readonly ConcurrentDictionary<int, string> knownFolds = new();

    private static string FoldOf(Rune character)
    {
        var (lower, upper) = (Rune.ToLowerInvariant(character), Rune.ToUpperInvariant(character));
        if (IsPlain(character) && IsPlain(lower) && IsPlain(upper))
        {
            return lower.ToString();
        }

        if (!knownFolds.TryGetValue(character.Value, out var fold))
        {
            fold = Fold(character);
            if (knownFolds.Count < MaxKnownFolds)
            {
                knownFolds.TryAdd(character.Value, fold);
            }
        }

        return fold;
    }

    /// <summary>What a character is drawn like, in lower case and decomposed, for as long as that folds any further.</summary>
    private static string Fold(Rune character)
    {
        // A letter and its other case fold alike, since names are told apart whatever their case: as the lower case is drawn,
        // unless only the capital is drawn as a Latin letter (as a Coptic or Cherokee capital K is, and its small letter not).
        var (lower, upper) = (Rune.ToLowerInvariant(character), Rune.ToUpperInvariant(character));
        var folded = (!IsLatin(FoldStep(lower.ToString())) && IsLatin(FoldStep(upper.ToString())) ? upper : lower).ToString();
        for (var step = 0; step < MaxFoldSteps; step++)
        {
            var next = FoldStep(folded);
            if (next == folded)
            {
                break;
            }

            folded = next;
        }

        return folded;
    }

    private static string FoldStep(string text)
    {
        var folded = new StringBuilder();
        foreach (var character in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(character))
            {
                continue;
            }

            // The look-alike rows take accented letters whole and Unicode's table takes them decomposed, so both forms are asked.
            if (LatinOf(Rune.ToLowerInvariant(character)) is { } latin)
            {
                folded.Append(latin);
                continue;
            }

            foreach (var part in character.ToString().Normalize(NormalizationForm.FormD).EnumerateRunes())
            {
                folded.Append(LatinOf(Rune.ToLowerInvariant(part))
                    ?? (Confusables.Table.TryGetValue(part.Value, out var drawnLike) ? drawnLike : part.ToString()));
            }
        }

        return folded.ToString().Normalize(NormalizationForm.FormD).ToLowerInvariant();
    }

    /// <summary>What a character is drawn like by Unicode's table alone, in its own case, for as long as that folds any further.</summary>
    private static string DrawnAs(Rune character)
    {
        var folded = character.ToString().Normalize(NormalizationForm.FormD);
        for (var step = 0; step < MaxFoldSteps; step++)
        {
            var next = string.Concat(folded.EnumerateRunes()
                .Select(part => Confusables.Table.TryGetValue(part.Value, out var drawnLike) ? drawnLike : part.ToString()))
                .Normalize(NormalizationForm.FormD);
            if (next == folded)
            {
                break;
            }

            folded = next;
        }

        return folded;
    }

    /// <summary>Whether no table names the character, so that it is what it is drawn like, as most letters of most scripts are.</summary>
    private static bool IsPlain(Rune character) => !character.IsAscii && !Rune.IsWhiteSpace(character) && !IsLatinForm(character.Value)
        && !Confusables.Table.ContainsKey(character.Value)
        && !(character.IsBmp && (lookAlikes.ContainsKey((char)character.Value) || drawnAsLatin.ContainsKey((char)character.Value)))
        && character.ToString().IsNormalized(NormalizationForm.FormD);

    /// <summary>Latin letters and digits, accented or not.</summary>
    private static bool IsLatin(string folded) => folded.EnumerateRunes().All(character =>
        (character.IsAscii && Rune.IsLetterOrDigit(character)) || Rune.GetUnicodeCategory(character) == UnicodeCategory.NonSpacingMark);

    /// <summary>The Latin letters that a lower-case character passes for, or null if it passes for none.</summary>
    private static string? LatinOf(Rune character)
    {
        if (character.IsBmp && lookAlikes.GetValueOrDefault((char)character.Value) is { } lookAlike)
        {
            return lookAlike;
        }

        if (character.IsBmp && drawnAsLatin.TryGetValue((char)character.Value, out var latin))
        {
            return latin.ToString();
        }

        // Spelt out, a Latin letter form is the letter it is a form of; other scripts are spelt by sound, not by their look.
        return Rune.IsLetter(character) && IsLatinForm(character.Value) && character.ToString().Transliterate() is { Length: > 0 } plain
            && plain != character.ToString() ? plain : null;
    }

    private static bool IsLatinForm(int code) => code is (>= 0x00C0 and <= 0x02AF) or (>= 0x1D00 and <= 0x1EFF) or (>= 0x2100 and <= 0x214F)
        or (>= 0x2C60 and <= 0x2C7F) or (>= 0xA720 and <= 0xA7FF) or (>= 0xAB30 and <= 0xAB6F) or (>= 0x10780 and <= 0x107BF)
        or (>= 0x1DF00 and <= 0x1DFFF);
}
