namespace Quorvane.Engine;

/// <summary>Eases a tree's transforms from the poses they had into whatever an animation gives them.</summary>
internal sealed class PoseFade
{
    private readonly (Transform Target, Pose From, Pose Animated, Pose Shown)[] _parts;
    private readonly float _seconds;
    private float _elapsed;

    public PoseFade(SceneObject root, float seconds)
    {
        _parts = [.. root.SelfAndDescendants().Select(node => (node.Transform, Pose.Of(node.Transform), default(Pose), default(Pose)))];
        _seconds = seconds;
    }

    /// <summary>Takes the blend out again before the animation writes, unless someone else has moved the object since.</summary>
    public void Restore()
    {
        foreach (var (target, _, animated, shown) in _parts)
        {
            if (shown != animated && Pose.Of(target) == shown)
                animated.ApplyTo(target);
        }
    }

    /// <summary>False once the fade is over.</summary>
    public bool Blend(float seconds)
    {
        _elapsed += seconds;
        if (_elapsed >= _seconds)
            return false;
        foreach (ref var part in _parts.AsSpan())
        {
            part.Animated = Pose.Of(part.Target);
            if (part.Animated != part.From)
                Pose.Lerp(part.From, part.Animated, _elapsed / _seconds).ApplyTo(part.Target);
            part.Shown = Pose.Of(part.Target);
        }
        return true;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Pose Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);

        public static Pose Lerp(Pose from, Pose to, float t) =>
            new(
                Vector3.Lerp(from.Position, to.Position, t),
                Quaternion.Slerp(from.Rotation, to.Rotation, t),
                Vector3.Lerp(from.Scale, to.Scale, t));

        public void ApplyTo(Transform transform) =>
            (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (Position, Rotation, Scale);
    }
}
