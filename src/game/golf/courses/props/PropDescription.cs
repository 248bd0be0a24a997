namespace Quorvane.Game;

/// <summary>A model as a file in content/props describes it. Its front faces −z, towards a player who looks along z.</summary>
public sealed class PropDescription : CourseEntry
{
    public required List<PropPart> Parts { get; init; }

    /// <summary>Colours for the parts that have none: the first as a rule, any of them when the prop is strewn.</summary>
    public List<Color> Tints { get; init; } = [Color.White];

    /// <summary>Strewn at any angle and in slightly different sizes.</summary>
    public bool Natural { get; init; }

    /// <summary>The room it needs on the ground, where that is not what its outline says.</summary>
    public float? Radius { get; init; }

    /// <summary>The size of the box that a ball bounces off, when the prop is placed by hand.</summary>
    public Vector3? Solid { get; init; }

    /// <summary>Where smoke or steam rises from it.</summary>
    public Vector3? Smoke { get; init; }

    internal override void Validate() => Require(Parts.Count > 0 && Tints.Count > 0, "a prop needs a part and a tint");
}
