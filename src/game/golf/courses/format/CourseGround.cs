namespace Quorvane.Game;

/// <summary>What the course stands on: a tower or a rock, by the theme. A ball that lands on it is out.</summary>
public sealed class CourseGround : CourseArea
{
    private const float UsualTop = -0.25f;

    public Color? Color { get; init; }

    /// <summary>A tower's roof, in place of a tint of its walls.</summary>
    public Color? Paving { get; init; }

    /// <summary>Props strewn over it in place of the island's <see cref="IslandDescription.Fill"/>.</summary>
    public List<string>? Fill { get; init; }

    internal float Top => Y ?? UsualTop;
}
