namespace Quorvane.Game;

/// <summary>One prop, or a row of them, put in place by hand.</summary>
public sealed class PropPlacement : CourseEntry
{
    public required string Prop { get; init; }

    public required Spot At { get; init; }

    /// <summary>The far end of a row of <see cref="Count"/>.</summary>
    public Spot? To { get; init; }

    public int Count { get; init; } = 1;

    public float Yaw { get; init; }

    /// <summary>Where it is when the intro begins, for a prop that then travels to its place.</summary>
    public Vector3? From { get; init; }

    public float? FromYaw { get; init; }

    public float Scale { get; init; } = 1;

    /// <summary>For the prop's parts that have no colour of their own.</summary>
    public Color? Color { get; init; }

    internal override void Validate()
    {
        Require(PropLibrary.Contains(Prop), $"there is no prop '{Prop}'");
        Require(Scale > 0 && Count > 0, "scale and count must be above 0");
        Require(From is null || Count == 1, "a row of props cannot arrive from one place");
    }
}
