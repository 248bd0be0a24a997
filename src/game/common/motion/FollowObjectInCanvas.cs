namespace Quorvane.Game;

/// <summary>Keeps a UI element over a target in the world. The offset is in reference pixels.</summary>
public class FollowObjectInCanvas(UpdateMethod updateMethod = UpdateMethod.LateUpdate) : FollowObject(updateMethod)
{
    /// <summary>After whatever moves the camera in the same step.</summary>
    public override int Order => 100;

    public override void UpdatePosition()
    {
        if (Target.Exists && ScreenResolutionConverter.Camera is { } camera)
        {
            var offset = ScreenResolutionConverter.ConvertValueToCurrentResolution(Offset.XY);
            Transform.Position = (camera.WorldToScreenPoint(Target.DrawnPosition).XY + offset).XY0;
        }
    }
}
