namespace Quorvane.Game;

// A double tap on the ground turns the camera to look that way from the ball.
public sealed partial class InputController
{
    private Vector2? lastTapPosition;
    private float lastTapTime;
    private bool _pressWasOnScreenItem;

    /// <summary>Seconds.</summary>
    public float doubleTapTimeThreshold { get; set; } = 0.3f;

    /// <summary>Screen pixels.</summary>
    public float doubleTapDistanceThreshold { get; set; } = 5;

    private void TurnCameraOnDoubleTap()
    {
        var tap = Input.PointerPosition;
        if (Input.PointerPressed)
        {
            _pressWasOnScreenItem = HitTest.At(tap) is not null;
        }

        if (!Input.PointerReleased || Cameras is not { cameraInputs.IsDraggingScreen: false } cameras)
        {
            return;
        }

        // A click that closed a card, or pressed anything else on the screen, is no tap on the ground: not even when the card
        // has gone by its release. Nor is it the first of a double tap.
        if (_pressWasOnScreenItem || HitTest.At(tap) is not null)
        {
            lastTapPosition = null;
            return;
        }

        if (lastTapPosition is { } lastTap)
        {
            var ray = cameras.cameraSuport.Camera.ScreenPointToRay(tap);
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit) && hit.Collider?.Transform == targetBall.BallTransform)
            {
                return;
            }

            var ball = targetBall.BallTransform.Position;
            var isSecondTap = Vector2.Distance(tap, lastTap) < doubleTapDistanceThreshold
                && Time.Now - lastTapTime < doubleTapTimeThreshold;
            if (isSecondTap && ray.HitsPlane(ball, Vector3.Up, out var distance))
            {
                cameras.cameraSuport.StartCameraRotationTowardsDirection((ray.GetPoint(distance) - ball).Normalized);
            }
        }

        (lastTapPosition, lastTapTime) = (tap, Time.Now);
    }
}
