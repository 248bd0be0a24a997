namespace Quorvane.Game;

public enum RegisterPriority
{
    OnCreate,
    OnStart,
}

/// <summary>Keeps the camera on its object in the <see cref="CameraBaseManager"/> for as long as it exists.</summary>
public sealed class CameraBaseRegister(CameraOrigin cameraOrigin, RegisterPriority priority = RegisterPriority.OnStart) : Component
{
    private Camera? _camera;

    protected override void OnCreate() => RegisterAt(RegisterPriority.OnCreate);

    protected override void OnStart() => RegisterAt(RegisterPriority.OnStart);

    protected override void OnDestroy()
    {
        // The origin may belong to a camera of a newer scene by now.
        if (CameraBaseManager.GetCamera(cameraOrigin) == _camera)
        {
            CameraBaseManager.UnregisterCamera(cameraOrigin);
        }
    }

    private void RegisterAt(RegisterPriority moment)
    {
        if (moment == priority)
        {
            CameraBaseManager.RegisterCamera(cameraOrigin, _camera = Object.Require<Camera>());
        }
    }
}
