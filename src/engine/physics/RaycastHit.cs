namespace Quorvane.Engine;

/// <summary>What a cast met. A miss has no collider and a zero normal.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance);
