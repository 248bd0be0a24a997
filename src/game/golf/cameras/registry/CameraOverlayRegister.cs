namespace Quorvane.Game;

/// <summary>Has the overlay camera on its object drawn over every base camera, those that come later too.</summary>
public sealed class CameraOverlayRegister(int position = -1) : Component
{
    protected override void OnStart() => CameraBaseManager.RegisterCameraOverlay(Object.Require<Camera>(), position);
}
