namespace Quorvane.Game;

/// <summary>Keeps its object turned the same way as the gameplay camera.</summary>
public sealed class BillboardBehaviour : Component
{
    private Transform? mainCameraTransform;

    protected override void OnStart() => mainCameraTransform = CameraBaseManager.GetCamera(CameraOrigin.Gameplay)?.Transform;

    protected override void OnLateUpdate()
    {
        if (mainCameraTransform.Exists)
        {
            Transform.Rotation = mainCameraTransform.Rotation;
        }
    }
}
