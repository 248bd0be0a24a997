namespace Quorvane.Engine;

/// <summary>Where particles start and which way they leave. Angles are degrees away from the object's z axis.</summary>
public readonly record struct Emitter(Between Angle, Between Radius, Vector3 Volume = default)
{
    public static Emitter Sphere(float radius = 0) => new((0, 180), radius);

    public static Emitter Cone(float angle, float radius = 0) => new((0, angle), (0, radius));

    /// <summary>From a circle round the z axis; 90 degrees is straight outwards.</summary>
    public static Emitter Ring(float radius, float angle = 90) => new(angle, radius);

    public static Emitter Box(Vector3 size, float angle = 0) => new((0, angle), 0, size);

    internal (Vector3 Position, Vector3 Direction) Draw()
    {
        var (sin, cos) = float.SinCosPi(new Between(0, 2).Draw());
        var outward = new Vector3(cos, sin, 0);

        // Even in the cosine, which spreads directions evenly over the sphere.
        var ahead = new Between(float.CosPi(Angle.Min / 180), float.CosPi(Angle.Max / 180)).Draw();
        var direction = outward * MathF.Sqrt(Math.Max(0, 1 - ahead * ahead)) + Vector3.UnitZ * ahead;
        var unit = new Between(-0.5f, 0.5f);
        var inVolume = Volume * new Vector3(unit.Draw(), unit.Draw(), unit.Draw());
        return (inVolume + (Angle.Max > 90 ? direction : outward) * Radius.Draw(), direction);
    }
}
