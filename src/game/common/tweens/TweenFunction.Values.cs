/*
 * Tweens positions, rotations and held floats. Each public method only wraps its coroutine for
 * Start and returns the handle that stops it. The coroutine fixes its starting value, and Write,
 * called by the timeline with an eased share, works the value out afresh from that start, so
 * rounding does not add up and outside changes are overwritten. A second tween on the same object
 * does not cancel the first: the caller has to dispose the old handle before, as UIWiggleAnimation
 * does.
 */
namespace Quorvane.Game;

// Tweens of positions, rotations and numbers.
public static partial class TweenFunction
{
    public static CoroutineStack TweenTransformRotationToRotation(Component host, Transform transform, Quaternion targetRotation,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenTransformRotationToRotationCoroutine(
            host, transform, targetRotation, animationTime, tweenFunctionType, initialT, complete, handle));

    public static CoroutineStack TweenTransformLocalRotationToLocalRotation(Component host, Transform transform, Quaternion targetRotation,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenTransformLocalRotationToLocalRotationCoroutine(
            host, transform, targetRotation, animationTime, tweenFunctionType, initialT, complete, handle));

    /// <summary>
    /// The value lives in a holder because a float argument would be a copy, and the caller could
    /// not see it change.
    /// </summary>
    public static CoroutineStack TweenFloatValueToTarget(Component host, ValueHolder<float> valueHolder, float target, float animationTime,
        TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenFloatValueToTargetCoroutine(
            host, valueHolder, target, animationTime, tweenFunctionType, initialT, complete, handle));

    /// <summary>Follows a target that moves.</summary>
    public static CoroutineStack TweenTransformPositionToTarget(Component host, Transform transform, Transform target, float animationTime,
        TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenTransformPositionToTargetCoroutine(
            host, transform, target, animationTime, tweenFunctionType, initialT, complete, handle));

    public static CoroutineStack TweenTransformPositionToPosition(Component host, Transform transform, Vector3 target, float animationTime,
        TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenTransformPositionToPositionCoroutine(
            host, transform, target, animationTime, tweenFunctionType, initialT, complete, handle));

    /// <summary>Each half of the total time covers the share of the path that its own time has of the total.</summary>
    public static CoroutineStack TweenTransformPositionToTargetBezier(Component host, Transform transform, Transform target,
        Vector3 curvePoint, float firstPartAnimationTime, float secondPartAnimationTime, TweenFunctionType firstHalfTweenFunctionType,
        TweenFunctionType secondHalfTweenFunctionType, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenTransformPositionToTargetBezierCoroutine(
            host, transform, target, curvePoint, firstPartAnimationTime, secondPartAnimationTime, firstHalfTweenFunctionType,
            secondHalfTweenFunctionType, complete, handle));

    private static IEnumerator TweenTransformRotationToRotationCoroutine(Component host, Transform transform, Quaternion targetRotation,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback, CoroutineStack handle)
    {
        var start = transform.Rotation;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        // Writes the world rotation each frame, so a parent that turns meanwhile does not carry
        // the object along.
        void Write(float t) => transform.Rotation = Quaternion.SlerpClamped(start, targetRotation, t);
    }

    private static IEnumerator TweenTransformLocalRotationToLocalRotationCoroutine(Component host, Transform transform,
        Quaternion targetRotation, float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback,
        CoroutineStack handle)
    {
        var start = transform.LocalRotation;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        // Blends relative to the parent, so a parent that turns carries the object with it.
        void Write(float t) => transform.LocalRotation = Quaternion.SlerpClamped(start, targetRotation, t);
    }

    private static IEnumerator TweenFloatValueToTargetCoroutine(Component host, ValueHolder<float> valueHolder, float target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback, CoroutineStack handle)
    {
        var start = valueHolder.Value;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        // The eased share is used without a clamp: 10 to 20 at 0.3 gives 13.
        void Write(float t) => valueHolder.Value = Maths.LerpUnclamped(start, target, t);
    }

    private static IEnumerator TweenTransformPositionToTargetCoroutine(Component host, Transform transform, Transform target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback, CoroutineStack handle)
    {
        var start = transform.Position;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        // The target's position is read for each write, so the object ends where the target stands
        // at the last write, not where it stood at the first.
        void Write(float t) => transform.Position = LerpPosition(t, start, target.Position);
    }

    private static IEnumerator TweenTransformPositionToPositionCoroutine(Component host, Transform transform, Vector3 target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback, CoroutineStack handle)
    {
        var start = transform.Position;
        // Direction times distance is the whole way from start to target: from (0, 0, 0) to (3, 4,
        // 0) it is (0.6, 0.8, 0) * 5. It is worked out once, so Write only scales it.
        var path = (target - start).Normalized * Vector3.Distance(start, target);
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        void Write(float t) => transform.Position = start + path * t;
    }

    /// <summary>
    /// Takes no initialT, so the path is run from its beginning. With times of 1 and 3 seconds the
    /// shares are 0.25 and 0.75: after 2 seconds, half the total, the uneased progress is 0.25, and
    /// after 3 seconds it is 0.25 + 0.75 / 2 = 0.625. The two curves are then blended by that same
    /// progress, so the first rules early and the second late. If both times are 0, the object goes
    /// to the target at once.
    /// </summary>
    private static IEnumerator TweenTransformPositionToTargetBezierCoroutine(Component host, Transform transform, Transform target,
        Vector3 curvePoint, float firstPartAnimationTime, float secondPartAnimationTime, TweenFunctionType firstHalfTweenFunctionType,
        TweenFunctionType secondHalfTweenFunctionType, Action callback, CoroutineStack handle)
    {
        var start = transform.Position;
        yield return RunInner(host, handle, TweenCoroutine(
            firstPartAnimationTime, secondPartAnimationTime, Write, firstHalfTweenFunctionType, secondHalfTweenFunctionType, callback));

        // At t = 0.5 curvePoint has half the weight, and start and target a quarter each. The path
        // bends with a moving target, while start and curvePoint stay.
        void Write(float t) => transform.Position = CalcBezier(t, start, curvePoint, target.Position);
    }
}
