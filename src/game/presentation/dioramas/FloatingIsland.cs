namespace Quorvane.Game;

/// <summary>An island of a diorama: it bobs, and has the two anchors of a close shot.</summary>
public abstract class FloatingIsland(float speed) : Component
{
    private const float _floatingDistance = 0.01f;

    private float _floatingForce;
    private bool _animationStarted;
    private Vector3 _startPos;

    /// <summary>What the camera looks at.</summary>
    public required Transform zoomFocus { get; init; }

    /// <summary>Where the camera sits.</summary>
    public required Transform zoomCameraPos { get; init; }

    /// <summary>Odd phases start low and even ones high, so neighbours move against each other.</summary>
    public void SetFloating(int phase)
    {
        float direction = int.IsOddInteger(phase) ? 1 : -1;
        _startPos = Transform.Position;
        _floatingForce = direction * speed;
        Transform.Position -= Vector3.Up * direction * _floatingDistance;
        _animationStarted = true;
    }

    public void Frame(VirtualCamera view) => (view.Follow, view.LookAt) = (zoomCameraPos, zoomFocus);

    protected override void OnUpdate()
    {
        if (!_animationStarted)
        {
            return;
        }

        Transform.Position += Vector3.Up * _floatingForce * Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, _startPos) >= _floatingDistance)
        {
            (_floatingForce, _startPos) = (-_floatingForce, Transform.Position);
        }
    }
}
