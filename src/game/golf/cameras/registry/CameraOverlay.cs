namespace Quorvane.Game;

/// <summary>Whenever it is enabled, puts the overlay camera on its object into the stack of the first active base camera.</summary>
public sealed class CameraOverlay(int position = -1) : Component
{
    protected override void OnEnable()
    {
        var overlay = Object.Require<Camera>();
        if (Camera.All.FirstOrDefault(camera => !camera.IsOverlay) is { } baseCamera)
        {
            baseCamera.Stack.Remove(overlay);
            CameraBaseManager.InsertOverlay(baseCamera.Stack, overlay, position);
        }
    }
}
