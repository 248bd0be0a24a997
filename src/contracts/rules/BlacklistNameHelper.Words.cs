using System.Text;

namespace Quorvane.Contracts;

public sealed partial class BlacklistNameHelper
{
    /// <summary>
    /// One letter of a name as a reader takes it: what its character's lower case is drawn like, or what the character itself is
    /// drawn like (a capital I reads as an i and as an l, a 1 as an i and as an l). <paramref name="Word"/> counts the blanks
    /// before it; <paramref name="StartsPart"/> is set on the first letter of a word, and of a capital that follows a small letter.
    /// </summary>
    private readonly record struct Reading(char Letter, char Drawn, int Word, bool StartsPart)
    {
        public bool Reads(char letter) => Letter == letter || Drawn == letter;
    }

    private static List<Reading> ReadingOf(string name)
    {
        List<Reading> reading = [];
        var (word, startsPart, previous) = (0, true, default(Rune));
        foreach (var character in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(character))
            {
                (word, startsPart, previous) = (word + 1, true, default);
                continue;
            }

            // A character that is drawn like an m reads as one; an r and an n side by side may pass for it, below.
            var letters = FoldOf(character).Replace("rn", "m", StringComparison.Ordinal);
            var drawn = DrawnAs(character).ToLowerInvariant().Replace("rn", "m", StringComparison.Ordinal);
            startsPart |= Rune.IsUpper(character) && Rune.IsLower(previous);
            for (var index = 0; index < letters.Length; index++)
            {
                reading.Add(new(letters[index], drawn.Length == letters.Length ? drawn[index] : letters[index], word, startsPart));
                startsPart = false;
            }

            previous = character;
        }

        return reading;
    }

    /// <summary>
    /// Whether the name shows the forbidden word. Within one word of the name the word counts wherever it lies. Across blanks it
    /// counts only from the start of a word to the end of one, so that "A d m i n" shows it and "Pen Island" does not. Where it
    /// reads only with an i taken for an l, or an l for an i, it counts only over whole words, a capital after a small letter
    /// starting one: "Admln" and "AdmlnPro" show it, "Nazli" does not. An r and an n side by side pass for an m, as the eye runs
    /// the two together; an m is never split into rn, so "Pom" is no look-alike of the word that "Porn" is.
    /// </summary>
    private static bool Shows(List<Reading> reading, string word)
    {
        var letters = word.ToLowerInvariant();
        if (letters.Length == 0)
        {
            return false;
        }

        bool StartsWord(int at) => at == 0 || reading[at - 1].Word != reading[at].Word;
        bool EndsWord(int at) => at == reading.Count || reading[at].Word != reading[at - 1].Word;
        bool EndsPart(int at) => at == reading.Count || reading[at].StartsPart;
        for (var start = 0; start < reading.Count; start++)
        {
            if (EndOf(reading, letters, start) is not var (end, ilFolded))
            {
                continue;
            }

            var counts = ilFolded ? reading[start].StartsPart && EndsPart(end)
                : reading[start].Word == reading[end - 1].Word || (StartsWord(start) && EndsWord(end));
            if (counts)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where the word ends if it reads from <paramref name="start"/>, and whether it needs an i taken for an l or back.</summary>
    private static (int End, bool IlFolded)? EndOf(List<Reading> reading, string letters, int start)
    {
        var (at, ilFolded) = (start, false);
        foreach (var letter in letters)
        {
            if (at < reading.Count && reading[at].Reads(letter))
            {
                at++;
            }
            else if (letter == 'm' && at + 1 < reading.Count && reading[at].Reads('r') && reading[at + 1].Reads('n'))
            {
                at += 2;
            }
            else if (at < reading.Count && letter is ('i' or 'l') && reading[at].Reads(letter == 'i' ? 'l' : 'i'))
            {
                (at, ilFolded) = (at + 1, true);
            }
            else
            {
                return null;
            }
        }

        return (at, ilFolded);
    }
}
