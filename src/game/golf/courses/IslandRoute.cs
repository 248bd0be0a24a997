namespace Quorvane.Game;

/// <summary>On an island's root: the ways that its maker had in mind, as points on the floor.</summary>
public sealed class IslandRoute(IReadOnlyList<Vector3[]> ways) : Component
{
    /// <summary>The first runs from the tee to the hole; the others branch off it and join it again.</summary>
    public IReadOnlyList<Vector3[]> Ways => ways;
}
