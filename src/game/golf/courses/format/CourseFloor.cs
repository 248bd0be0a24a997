namespace Quorvane.Game;

public enum FloorSurface
{
    Turf,
    Ice,
    Planks,
    Tiles,
}

/// <summary>A level piece of the course. Floors of one height join; where they overlap, the later one gives the surface.</summary>
public sealed class CourseFloor : CourseArea
{
    public FloorSurface Surface { get; init; }

    /// <summary>Leaves room to pass underneath, instead of standing on a wall.</summary>
    public bool Bridge { get; init; }

    /// <summary>Planks lie across the way that their floor runs; every other surface takes the island's direction.</summary>
    internal float? Grain => Surface != FloorSurface.Planks ? null
        : Lane is [var first, var second, ..] ? Plan.YawOf(second - first)
        : Shape.Box.Width > Shape.Box.Height ? 90 : 0;
}
