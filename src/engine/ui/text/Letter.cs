namespace Quorvane.Engine;

public enum LetterMotion
{
    None,
    Bounce,
    Shake,
}

/// <summary>One character of a text: the style that its tags gave it and, once laid out, its place.</summary>
public struct Letter
{
    public int CodePoint;

    /// <summary>The size as a share of the label's.</summary>
    public float Scale;
    public FontWeight Weight;
    public Color? Color;
    public bool Underlined;
    public string? Link;
    public LetterMotion Motion;
    public float Amplitude;

    /// <summary>Seconds that the motion rests between two rounds.</summary>
    public float Rest;

    /// <summary>The pen's place on the baseline.</summary>
    public Vector2 Position;
    public float Advance;
}
