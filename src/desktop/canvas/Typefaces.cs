using SkiaSharp;

namespace Quorvane.Desktop;

/// <summary>The game's faces, and the system's for the characters that they lack.</summary>
public static class Typefaces
{
    private static readonly SKTypeface[] Own = [.. Enum.GetNames<FontWeight>().Select(Load)];
    private static readonly Dictionary<int, SKTypeface?> Fallbacks = [];

    public static SKTypeface Bold => Own[(int)FontWeight.Bold];

    /// <summary>A font that can draw the character; the game's own, with its placeholder glyph, when none can.</summary>
    public static SKFont FontFor(int codePoint, FontWeight weight, float size)
    {
        var face = Own[(int)weight];
        if (!Has(face, codePoint))
        {
            if (!Fallbacks.TryGetValue(codePoint, out var fallback))
            {
                Fallbacks[codePoint] = fallback = FindFallback(codePoint);
            }

            face = fallback ?? face;
        }

        return new SKFont(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    }

    private static SKTypeface Load(string weight) =>
        SKTypeface.FromStream(typeof(Typefaces).Assembly.GetManifestResourceStream($"Inter-{weight}.ttf"));

    // Without fontconfig Skia cannot match by character, so the installed families are tried in turn.
    private static SKTypeface? FindFallback(int codePoint) =>
        SKFontManager.Default.MatchCharacter(codePoint)
        ?? SKFontManager.Default.FontFamilies
            .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
            .FirstOrDefault(face => face is not null && Has(face, codePoint));

    private static bool Has(SKTypeface face, int codePoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codePoint);
    }
}
