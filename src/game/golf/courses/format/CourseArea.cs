using NetTopologySuite.Geometries;

namespace Quorvane.Game;

/// <summary>A shape seen from above: exactly one of a rectangle, a disc, an outline and a lane.</summary>
public class CourseArea : CourseEntry
{
    /// <summary>Two opposite corners: x, z, x, z.</summary>
    public Vector4? Rect { get; init; }

    /// <summary>x, z and the radius.</summary>
    public Vector3? Disc { get; init; }

    public List<Vector2>? Outline { get; init; }

    /// <summary>The middle line of a strip that is <see cref="Width"/> wide.</summary>
    public List<Vector2>? Lane { get; init; }

    public float Width { get; init; } = 2.4f;

    /// <summary>How far before a corner the rounding starts.</summary>
    public float Round { get; init; }

    /// <summary>The height; without it a floor lies at 0, and a cut or an opening goes through every floor.</summary>
    public float? Y { get; init; }

    internal Geometry Shape => field ??= this switch
    {
        { Rect: { } r } => Plan.Polygon(Plan.Rounded([new(r.X, r.Y), new(r.X, r.W), new(r.Z, r.W), new(r.Z, r.Y)], Round, closed: true)),
        { Disc: { } d } => Plan.Disc(new(d.X, d.Y), d.Z),
        { Outline: { } corners } => Plan.Polygon(Plan.Rounded(corners, Round, closed: true)),
        _ => Plan.Strip(Plan.Rounded(Lane ?? [], Round, closed: false), Width),
    };

    internal bool Reaches(float height) => Y is null || Y == height;

    internal override void Validate()
    {
        Require(
            new object?[] { Rect, Disc, Outline, Lane }.Count(shape => shape is not null) == 1,
            "give one of rect, disc, outline and lane");
        Require(Outline is not { Count: < 3 } && Lane is not { Count: < 2 }, "too few points");
        Require(Shape is { IsValid: true, Area: > 0 }, "the shape is empty or crosses itself");
    }
}
