namespace Quorvane.Engine;

/// <summary>A value drawn anew for each particle. Written as a number or as a pair: <c>Speed = (1, 2)</c>.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public static Between operator *(Between range, float factor) => new(range.Min * factor, range.Max * factor);

    internal float Draw() => float.Lerp(Min, Max, Rng.Decoration.NextSingle());
}
