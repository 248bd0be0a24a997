namespace Quorvane.Engine;

/// <summary>Colours blended along 0 to 1. The stops are given in rising order.</summary>
public sealed class Gradient(params (float Position, Color Color)[] stops)
{
    /// <summary>The colours at even distances.</summary>
    public static Gradient Of(params Color[] colors) =>
        new([.. colors.Select((color, i) => (i / MathF.Max(1f, colors.Length - 1), color))]);

    public Color Evaluate(float position)
    {
        for (var i = 1; i < stops.Length; i++)
        {
            if (position < stops[i].Position)
                return Color.Lerp(
                    stops[i - 1].Color, stops[i].Color, Maths.InverseLerp(stops[i - 1].Position, stops[i].Position, position));
        }
        return stops[^1].Color;
    }
}
