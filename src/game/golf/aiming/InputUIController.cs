namespace Quorvane.Game;

/// <summary>
/// Keeps the aiming UI on the ball and sizes its ring. Below this object one unit is one pixel of the reference screen,
/// as in <see cref="InputSettings"/>.
/// </summary>
public sealed class InputUIController(RectTransform inputDeadzone, FollowObject[] objectsFollowingInputTarget) : UIComponent
{
    public Transform? Target { get; private set; }

    public void SetTarget(Transform target)
    {
        Target = target;
        foreach (var follower in objectsFollowingInputTarget)
        {
            follower.SetTarget(target);
        }
    }

    protected override void OnStart() => inputDeadzone.Size = new Vector2(2 * GlobalSettings.Instance.InputSettings.InputRadius);

    protected override void OnUpdate() =>
        Rect.LocalScale = new Vector3(ScreenResolutionConverter.ConvertValueToCurrentResolution(1, useHeightAsBase: true) / Canvas.Scale);
}
