/*
 * Gathers the camera's components behind one object and passes calls on to them, keeping no state
 * of its own beyond those references.
 */
namespace Quorvane.Game;

/// <summary>The gameplay camera as the rest of the game sees it.</summary>
public sealed class CameraGameController : Component
{
    public required CameraSuport cameraSuport { get; init; }
    public required CameraInputs cameraInputs { get; init; }
    public required CameraCutscene cameraCutscene { get; init; }
    public required EndLevelZoomOut endLevelZoomOut { get; init; }
    public required CameraObstacleCheck cameraObstacleCheck { get; init; }

    public Camera camera => cameraSuport.Camera;

    public void SetObjectToFollow(BallController ball)
    {
        // Rig, pointer input and obstacle check must change ball together, or drags would be
        // measured round one ball while the view follows another.
        cameraSuport.SetFollowTarget(ball);
        cameraInputs.target = ball.BallTransform;
        cameraObstacleCheck.SetPlayerTransform(ball.BallTransform);
    }

    /// <summary>For the tutorial, which has no intro.</summary>
    public void SetCameraStartPosition(Vector3 position, Transform target) => cameraSuport.StartCameraFTUE(position, target);

    public void ZoomOutAnimation(Action? callback) => endLevelZoomOut.PlayZoomOut(callback);
}
