namespace Quorvane.Game;

/// <summary>On a loose prop: puts it back where it started when it falls off the island.</summary>
public sealed class ResetBall : Component
{
    private Vector3 _startPosition;

    protected override void OnStart() => _startPosition = Transform.Position;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.OutOfField)
        {
            Transform.Position = _startPosition;
            Get<Body>()?.Velocity = Vector3.Zero;
        }
    }
}
