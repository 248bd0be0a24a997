namespace Quorvane.Engine;

public enum FontWeight
{
    Bold,
    SemiBold,
    Medium,
}

/// <summary>Tells how wide characters are, so that text can be laid out without a window.</summary>
public interface ITextMetrics
{
    /// <summary>How far the pen moves for a character, as a share of the font size.</summary>
    float Advance(int codePoint, FontWeight weight);

    /// <summary>The correction between two neighbours, as a share of the font size.</summary>
    float Kerning(int left, int right);
}

/// <summary>The proportions of the game's typeface, and the metrics that labels measure with.</summary>
public static class Fonts
{
    public const float CapHeight = 0.727f;
    public const float LineHeight = 1.22f;

    /// <summary>A rough guess until a host installs the real face.</summary>
    public static ITextMetrics Metrics { get; set; } = new ApproximateMetrics();

    private sealed class ApproximateMetrics : ITextMetrics
    {
        public float Advance(int codePoint, FontWeight weight) => codePoint switch
        {
            ' ' or '.' or ',' or 'i' or 'l' => 0.25f,
            >= 'a' and <= 'z' => 0.55f,
            _ => 0.65f,
        };

        public float Kerning(int left, int right) => 0;
    }
}
