namespace Quorvane.Engine;

/// <summary>
/// While enabled, drives the camera on its object by virtual cameras; when disabled, it leaves the camera where it is.
/// <code>new Timeline().Cut(brain, wide).Blend(brain, at: 1, seconds: 2, wide, close)</code>
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? _from;
    private VirtualCamera? _to;
    private float _weight;

    /// <summary>After the timelines, and after any rig that moves the same camera; before what is placed by the camera.</summary>
    public override int Order => -50;

    public void Show(VirtualCamera view) => Blend(view, view, 1);

    /// <summary>Both views stay live: the blend follows them as they move.</summary>
    public void Blend(VirtualCamera from, VirtualCamera to, float weight) => (_from, _to, _weight) = (from, to, weight);

    protected override void OnLateUpdate()
    {
        if (_from.IsGone || _to.IsGone)
        {
            return;
        }

        Transform.SetPose(Vector3.Lerp(_from.Position, _to.Position, _weight), Upright(_from.Rotation, _to.Rotation, _weight));
        if (Get<Camera>() is { } camera)
        {
            camera.FieldOfView = Maths.Lerp(_from.FieldOfView ?? camera.FieldOfView, _to.FieldOfView ?? camera.FieldOfView, _weight);
        }
    }

    // Angle by angle: the shortest turn between two views that look down would tip the horizon on the way.
    private static Quaternion Upright(Quaternion from, Quaternion to, float weight)
    {
        var (a, b) = (from.EulerAngles, to.EulerAngles);
        return Quaternion.Euler(Maths.LerpAngle(a.X, b.X, weight), Maths.LerpAngle(a.Y, b.Y, weight), Maths.LerpAngle(a.Z, b.Z, weight));
    }
}

/// <summary>The camera track of a timeline.</summary>
public static class CameraTrack
{
    extension(Timeline timeline)
    {
        public Timeline Cut(CameraBrain brain, VirtualCamera view, float at = 0f) => timeline.Animate(at, 0f, _ => brain.Show(view));

        public Timeline Blend(
            CameraBrain brain, float at, float seconds, VirtualCamera from, VirtualCamera to, Ease ease = Ease.InOutSine) =>
            timeline.Animate(at, seconds, weight => brain.Blend(from, to, weight), ease);
    }
}
