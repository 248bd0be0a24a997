namespace Quorvane.Engine;

/// <summary>A solid contact as one side sees it: the other side's collider, and the first normal, which points away from that.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Normal, Vector3 Point)
{
    public SceneObject Other => Collider.Object;
}
