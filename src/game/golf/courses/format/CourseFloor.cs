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
}
