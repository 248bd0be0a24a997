namespace Quorvane.Engine;

/// <summary>The game's random source, for the main thread. Seed it to make a run repeatable.</summary>
public static class Rng
{
    private static Random _source = new();

    /// <summary>
    /// For what only decorates, such as particles: apart from the game's source, so that how many sparks fly cannot change
    /// what happens next, and seeded with it, so that a repeated run looks the same too.
    /// </summary>
    public static Random Decoration { get; private set; } = new();

    /// <summary>0 to 1, both included.</summary>
    public static float Value => _source.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static Vector3 OnUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            var around = OnUnitCircle * MathF.Sqrt(1f - height * height);
            return new Vector3(around.X, height, around.Y);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector2 OnUnitCircle => MathF.SinCos(Value * MathF.Tau) is var (sin, cos) ? new Vector2(cos, sin) : default;

    public static void Seed(int seed) => (_source, Decoration) = (new Random(seed), new Random(unchecked(~seed * 31)));

    /// <summary>The upper bound is excluded; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int maxExclusive) =>
        min <= maxExclusive ? _source.Next(min, maxExclusive) : _source.Next(maxExclusive, min) + 1;

    /// <summary>Both bounds are included.</summary>
    public static float Range(float min, float max) => Maths.LerpUnclamped(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
