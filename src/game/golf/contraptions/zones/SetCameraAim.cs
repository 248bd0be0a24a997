/*
 * Hands aimTarget to the camera when a collider under the local player's BallController enters the
 * trigger; the target and the zone's box travel as level data.
 */
namespace Quorvane.Game;

/// <summary>Turns the camera towards the next stretch of the course when the local player's ball comes in.</summary>
public sealed class SetCameraAim : Component, ILevelAssetInitialization
{
    public required Transform aimTarget { get; init; }
    public required BoxCollider _aimZone { get; init; }

    public object?[] GetInitializationData() => [aimTarget.LocalPosition, _aimZone.Center, _aimZone.Size];

    public void InitializeWithData(object?[]? initializationData)
    {
        // The order must match GetInitializationData; a missing or mistyped value leaves all three
        // as they were.
        if (initializationData is [Vector3 target, Vector3 center, Vector3 size, ..])
        {
            (aimTarget.LocalPosition, _aimZone.Center, _aimZone.Size) = (target, center, size);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The controller is sought up the parents; another player's ball or a loose prop fails the
        // pattern.
        if (other.Object.GetInParent<BallController>() is { IsLocalPlayer: true })
        {
            GameSingletonsManager.Instance?.CameraGameController.cameraSuport.SetNextAim(aimTarget, false);
        }
    }
}
