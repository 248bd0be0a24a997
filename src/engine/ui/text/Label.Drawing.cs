/*
 * Draws the label in up to three passes over the same letters: shadow, outline, then the letters
 * in their own colours. Reading Origin or Letters first brings the layout up to date, which also
 * sets ShownFontSize. Motion is worked out from the clock at each draw and only shifts the pen, so
 * moving letters need no new layout.
 */
namespace Quorvane.Engine;

public sealed partial class Label
{
    private const float BounceSeconds = 0.45f;
    private const float BounceStagger = 0.05f;
    private const float ShakeSeconds = 0.6f;

    protected internal override float Overhang => Overflow == TextOverflow.Spill ? Canvas.ReferenceHeight : FontSize;

    protected internal override void Draw(CanvasDrawList list)
    {
        if (Alpha <= 0)
        {
            return;
        }

        // All outlines go first, or each would bite into its left neighbour.
        var origin = Origin;
        if (Shadow > 0)
        {
            DrawLetters(list, origin - new Vector2(0, Shadow), Outline, OutlineColor);
        }

        if (Outline > 0)
        {
            DrawLetters(list, origin, Outline, OutlineColor);
        }

        DrawLetters(list, origin, 0, null);
    }

    private void DrawLetters(CanvasDrawList list, Vector2 origin, float outline, Color? forced)
    {
        var letters = Letters;
        for (int i = 0; i < letters.Length; i++)
        {
            ref readonly var letter = ref letters[i];
            var tone = forced ?? letter.Color;
            // A forced or own colour is faded by Alpha, 0.5 by 0.5 giving 0.25; without one, Color
            // is used as it stands.
            var color = tone is { } own ? own.WithAlpha(own.A * Alpha) : Color;
            float size = letter.Scale * ShownFontSize;
            var pen = origin + letter.Position + (MotionOf(letter, i, letters.Length) * size);
            // Only the last pass underlines. Spaces get their piece too, so the line runs on
            // between words.
            if (letter.Underlined && forced is null)
            {
                var line = new Rect(pen.X, pen.Y - (size * 0.18f), letter.Advance + 0.4f, size * 0.08f);
                list.Add(new CanvasQuad { Kind = QuadKind.Shape, Area = line, Top = color, Middle = color, Bottom = color });
            }

            if (letter.CodePoint is not (' ' or '\n'))
            {
                // The stroke scales with the letter: an Outline of 4 at a FontSize of 20 becomes 2
                // for a size of 10.
                list.Add(new CanvasQuad
                {
                    Kind = QuadKind.Glyph,
                    Area = new Rect(pen.X, pen.Y, 0, 0),
                    Top = color,
                    Saturation = 1,
                    CodePoint = letter.CodePoint,
                    Weight = letter.Weight,
                    FontSize = size,
                    Outline = outline * size / FontSize,
                });
            }
        }
    }

    /// <summary>How far a letter is from its place just now, as a share of its size.</summary>
    private static Vector2 MotionOf(in Letter letter, int index, int count)
    {
        float now = Time.UnscaledNow;
        switch (letter.Motion)
        {
            case LetterMotion.Bounce:
                // Leaves time for the last letter to land: 10 letters with a Rest of 1 take 0.5 +
                // 0.45 + 1 = 1.95 seconds.
                float round = (count * BounceStagger) + BounceSeconds + letter.Rest;
                // The letter at index 3 starts 0.15 seconds into the round. The clamp holds it at
                // 0 before its hop and 1 after, where the sine leaves it in place.
                float hop = Math.Clamp(((now % round) - (index * BounceStagger)) / BounceSeconds, 0, 1);
                return new Vector2(0, MathF.Sin(hop * MathF.PI) * letter.Amplitude * 0.12f);
            // With a Rest of 1.4 this holds for 0.6 of every 2 seconds; otherwise the default case
            // keeps the letter still.
            case LetterMotion.Shake when now % (ShakeSeconds + letter.Rest) < ShakeSeconds || letter.Rest == 0:
                return new Vector2(
                    MathF.Sin((now * 47) + (index * 2.4f)), MathF.Sin((now * 61) + (index * 5.1f))) * letter.Amplitude * 0.15f;
            default:
                return Vector2.Zero;
        }
    }
}
