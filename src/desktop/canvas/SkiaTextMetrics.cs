namespace Quorvane.Desktop;

/// <summary>Measures text with the faces that draw it. Needs no window.</summary>
public sealed class SkiaTextMetrics : ITextMetrics
{
    private const float ProbeSize = 256;

    private readonly Dictionary<(int CodePoint, FontWeight Weight), float> _advances = [];

    public static void Install()
    {
        if (Fonts.Metrics is not SkiaTextMetrics)
        {
            Fonts.Metrics = new SkiaTextMetrics();
        }
    }

    public float Advance(int codePoint, FontWeight weight)
    {
        if (!_advances.TryGetValue((codePoint, weight), out float advance))
        {
            using var font = Typefaces.FontFor(codePoint, weight, ProbeSize);
            _advances[(codePoint, weight)] = advance = font.MeasureText(char.ConvertFromUtf32(codePoint)) / ProbeSize;
        }

        return advance;
    }

    // The face keeps its kerning in a table that Skia does not read; these are the pairs that gape in a headline.
    public float Kerning(int left, int right) => (left, right) switch
    {
        ('A' or 'L', 'T' or 'V' or 'W' or 'Y') or ('T' or 'V' or 'W' or 'Y' or 'P' or 'F', 'A') => -0.08f,
        ('T' or 'Y', 'a' or 'e' or 'o' or 'r' or 'u' or '.' or ',') => -0.07f,
        ('V' or 'W', 'a' or 'e' or 'o') => -0.04f,
        _ => 0,
    };
}
