namespace Quorvane.Game;

/// <summary>The sizes of type, in canvas units. Nothing is smaller than <see cref="Tiny"/>.</summary>
public static class TextSize
{
    public const float Tiny = 13;
    public const float Small = 16;
    public const float Body = 20;
    public const float Heading = 26;
    public const float Title = 34;
    public const float Hero = 52;
}
