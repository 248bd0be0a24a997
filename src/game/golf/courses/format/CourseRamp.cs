namespace Quorvane.Game;

/// <summary>A straight slope between the middles of its two ends.</summary>
public sealed class CourseRamp : CourseEntry
{
    // On a gentler slope a ball creeps and never rests; on a steeper one it does not count as on the ground.
    private const float LeastDegrees = 9.5f;
    private const float MostDegrees = 22;

    public required Vector3 From { get; init; }

    public required Vector3 To { get; init; }

    public float Width { get; init; } = 2.4f;

    public FloorSurface Surface { get; init; }

    public bool Rails { get; init; } = true;

    /// <inheritdoc cref="CourseFloor.Bridge"/>
    public bool Bridge { get; init; }

    internal Vector3 Low => From.Y < To.Y ? From : To;

    internal Vector3 High => From.Y < To.Y ? To : From;

    internal override void Validate()
    {
        var degrees = MathF.Atan2(High.Y - Low.Y, Vector2.Distance(From.XZ, To.XZ)) * Maths.RadToDeg;
        Require(
            degrees is >= LeastDegrees and <= MostDegrees,
            $"a ramp slopes by {LeastDegrees} to {MostDegrees} degrees, not {degrees:0.#}");
        Require(Width > 0, "the width must be above 0");
    }
}
