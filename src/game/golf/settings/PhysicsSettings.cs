namespace Quorvane.Game;

/// <summary>The surfaces that islands are made of. Their colliders share these, so an edit shows at once.</summary>
public sealed class PhysicsSettings
{
    public static PhysicsSettings Default { get; } = new();

    public SurfaceMaterial groundDefaultPhysics { get; } = new(friction: 0.6f, bounciness: 0.1f) { Name = "Ground" };
    public SurfaceMaterial wallDefaultPhysics { get; } = new(friction: 0.1f, bounciness: 0.7f) { Name = "Wall" };
    public SurfaceMaterial loopDefaultPhysics { get; } = new(friction: 0, bounciness: 0) { Name = "Loop" };
    public SurfaceMaterial concreteDefaultPhysics { get; } = new(friction: 0.6f, bounciness: 0.3f) { Name = "Concrete" };
}
