namespace Quorvane.Game;

/// <summary>Keeps the snow sparks at the foot of a rolling snowball.</summary>
public sealed class FollowSnownBall : Component
{
    public required SceneObject _Follow { get; init; }
    public required SceneObject _SnowSparks { get; init; }

    /// <summary>The height of the sparks, as a share of the snowball's radius.</summary>
    public float value { get; set; } = 0.2f;

    private SphereCollider _collider => field ??= _Follow.Require<SphereCollider>();

    protected override void OnLateUpdate()
    {
        var extents = _collider.Bounds.Extents;
        Transform.Position = _Follow.Transform.DrawnPosition + new Vector3(0, -extents.Y, extents.Z);
        Transform.LocalScale = _Follow.Transform.LocalScale;
        _SnowSparks.Transform.LocalPosition = new Vector3(0, extents.Y * value, 0);
    }
}
