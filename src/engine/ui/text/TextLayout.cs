/*
 * Flow copies the letters, gives each its advance and cuts them into lines; Truncate may then
 * shorten the result, and Place turns advances into positions. They must run in that order, since
 * Place reads the lines and the block size the other two leave behind. Lines are adjoining index
 * ranges into one letter list, with the end excluded, so a change to that list must keep the
 * ranges in step.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>Breaks styled letters into lines and places them. The block's top left corner is the origin; y runs up.</summary>
[CopiedWithOwner]
internal sealed class TextLayout
{
    private const int Ellipsis = '…';

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];

    /// <summary>
    /// A view straight into the list: take it anew after Flow or Truncate, which add and remove
    /// letters.
    /// </summary>
    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    public Vector2 Size { get; private set; }

    /// <summary>True when a word was wider than a line and had to be cut in two.</summary>
    public bool BrokeWord { get; private set; }

    public void Flow(List<Letter> source, float fontSize, float wrapWidth)
    {
        _letters.Clear();
        _letters.AddRange(source);
        _lines.Clear();
        BrokeWord = false;

        var letters = CollectionsMarshal.AsSpan(_letters);
        for (int i = 0; i < letters.Length; i++)
        {
            ref var letter = ref letters[i];
            float kerning = i + 1 < letters.Length ? Fonts.Metrics.Kerning(letter.CodePoint, letters[i + 1].CodePoint) : 0;
            // Kerning towards the next letter is counted in this letter's advance, so Place only
            // has to sum advances.
            float advance = letter.CodePoint == '\n' ? 0 : Fonts.Metrics.Advance(letter.CodePoint, letter.Weight) + kerning;
            letter.Advance = advance * letter.Scale * fontSize;
        }

        for (int start = 0; start < letters.Length;)
        {
            // LineEnd returns an index above start for any letter left, which is what ends this
            // loop.
            int end = LineEnd(letters, start, wrapWidth);
            _lines.Add(Measure(start, end, fontSize));
            start = end;
        }

        MeasureBlock();
    }

    /// <summary>Drops what does not fit the box and ends the rest with an ellipsis.</summary>
    public void Truncate(Vector2 box, float fontSize)
    {
        bool dropped = false;
        // The first line stays even when it alone is taller than the box.
        while (_lines.Count > 1 && Size.Y > box.Y)
        {
            _lines.RemoveAt(_lines.Count - 1);
            MeasureBlock();
            dropped = true;
        }

        if (_lines.Count == 0 || (!dropped && _lines[^1].Width <= box.X))
        {
            return;
        }

        var (start, end, _, _) = _lines[^1];
        // The ellipsis takes the style of the last letter on the kept line. Each line holds at
        // least one letter, so the index is valid.
        var mark = _letters[end - 1] with { CodePoint = Ellipsis };
        mark.Advance = Fonts.Metrics.Advance(Ellipsis, mark.Weight) * mark.Scale * fontSize;
        // Blanks before the ellipsis go too. With a box 50 wide, letters of 12 and a mark of 10,
        // three letters stay: 36 + 10 fits, 48 + 10 does not. If nothing fits, the mark stands
        // alone.
        while (end > start && (IsBlank(_letters[end - 1]) || Measure(start, end, fontSize).Width + mark.Advance > box.X))
        {
            end--;
        }

        _letters.RemoveRange(end, _letters.Count - end);
        _letters.Add(mark);
        _lines[^1] = Measure(start, end + 1, fontSize);
        MeasureBlock();
    }

    /// <summary>Gives every letter its position; <paramref name="alignment"/> is 0 for left, 1 for right.</summary>
    public void Place(float alignment)
    {
        var letters = CollectionsMarshal.AsSpan(_letters);
        float top = 0;
        foreach (var line in _lines)
        {
            // Capitals, not the whole em square, sit in the middle of a line: that is what looks centred.
            float height = line.FontSize * Fonts.LineHeight;
            // Y is the baseline. For a height of 24 and capitals of 14 it lies 19 below the top,
            // leaving 5 above and 5 below the capitals.
            var pen = new Vector2((Size.X - line.Width) * alignment, top - ((height + (line.FontSize * Fonts.CapHeight)) / 2));
            foreach (ref var letter in letters[line.Start..line.End])
            {
                letter.Position = pen;
                pen.X += letter.Advance;
            }

            top -= height;
        }
    }

    private static bool IsBlank(in Letter letter) => letter.CodePoint is ' ' or '\n';

    /// <summary>
    /// Breaks after the last blank once a letter passes the wrap width: if "ab cd" overflows at
    /// 'd', the line is "ab ". Blanks themselves never cause a break, as Measure ignores them at a
    /// line's end. Without a blank the word is cut before the overflowing letter, but a line's
    /// first letter stays however wide it is.
    /// </summary>
    private int LineEnd(ReadOnlySpan<Letter> letters, int start, float wrapWidth)
    {
        int afterBlank = -1;
        float width = 0;
        for (int i = start; i < letters.Length; i++)
        {
            width += letters[i].Advance;
            if (letters[i].CodePoint == '\n')
            {
                return i + 1;
            }

            if (letters[i].CodePoint == ' ')
            {
                afterBlank = i + 1;
            }
            else if (width > wrapWidth && i > start)
            {
                BrokeWord |= afterBlank < 0;
                return afterBlank < 0 ? i : afterBlank;
            }
        }

        return letters.Length;
    }

    /// <summary>
    /// Width stops at the last letter that isn't blank, while the tallest scale counts blanks too,
    /// so a line with only a newline keeps its height.
    /// </summary>
    private Line Measure(int start, int end, float fontSize)
    {
        float pen = 0;
        float width = 0;
        float scale = 0;
        foreach (ref readonly var letter in Letters[start..end])
        {
            pen += letter.Advance;
            width = IsBlank(letter) ? width : pen;
            scale = Math.Max(scale, letter.Scale);
        }

        return new Line(start, end, width, scale * fontSize);
    }

    private void MeasureBlock()
    {
        var size = Vector2.Zero;
        foreach (var line in _lines)
        {
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + (line.FontSize * Fonts.LineHeight));
        }

        Size = size;
    }

    private readonly record struct Line(int Start, int End, float Width, float FontSize);
}
