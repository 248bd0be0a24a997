namespace Quorvane.Game;

/// <summary>
/// Eased tweens that run as routines of a host component, and end with it. A tween writes its first value inside the call that
/// starts it, and its last with a progress of exactly 1. Times are game seconds; <c>initialT</c> is the share already done.
/// </summary>
public static partial class TweenFunction
{
    public delegate void TweenFrameUpdate(float t);

    public static CoroutineStack TweenTransformRotationToRotation(Component host, Transform transform, Quaternion targetRotation,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = transform.Rotation;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => transform.Rotation = Quaternion.SlerpClamped(start, targetRotation, t));
    }

    public static CoroutineStack TweenTransformLocalRotationToLocalRotation(Component host, Transform transform, Quaternion targetRotation,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = transform.LocalRotation;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => transform.LocalRotation = Quaternion.SlerpClamped(start, targetRotation, t));
    }

    public static CoroutineStack TweenFloatValueToTarget(Component host, ValueHolder<float> valueHolder, float target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = valueHolder.Value;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => valueHolder.Value = Maths.LerpUnclamped(start, target, t));
    }

    /// <summary>Follows a target that moves.</summary>
    public static CoroutineStack TweenTransformPositionToTarget(Component host, Transform transform, Transform target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = transform.Position;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => transform.Position = LerpPosition(t, start, target.Position));
    }

    public static CoroutineStack TweenTransformPositionToPosition(Component host, Transform transform, Vector3 target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = transform.Position;
        var path = (target - start).Normalized * Vector3.Distance(start, target);
        return Start(host, animationTime, tweenFunctionType, initialT, callback, t => transform.Position = start + path * t);
    }

    /// <summary>Each half of the total time covers the share of the path that its own time has of the total.</summary>
    public static CoroutineStack TweenTransformPositionToTargetBezier(Component host, Transform transform, Transform target,
        Vector3 curvePoint, float firstPartAnimationTime, float secondPartAnimationTime, TweenFunctionType firstHalfTweenFunctionType,
        TweenFunctionType secondHalfTweenFunctionType, Action? callback = null)
    {
        var start = transform.Position;
        return Start(host, callback, complete => TweenCoroutine(
            firstPartAnimationTime, secondPartAnimationTime, t => transform.Position = CalcBezier(t, start, curvePoint, target.Position),
            firstHalfTweenFunctionType, secondHalfTweenFunctionType, complete));
    }

    public static IEnumerator TweenCoroutine(
        float animationTime, TweenFrameUpdate tweenFrameUpdate, TweenFunctionType tweenFunctionType, float initialT, Action? callback) =>
        RunTimeline(animationTime, initialT, GetTweenFunction(tweenFunctionType) ?? Linear, tweenFrameUpdate, callback);

    public static IEnumerator TweenCoroutine(float firstHalfAnimationTime, float secondHalfAnimationTime, TweenFrameUpdate tweenFrameUpdate,
        TweenFunctionType firstPartTweenFunctionType, TweenFunctionType secondPartTweenFunctionType, Action? callback)
    {
        var first = GetTweenFunction(firstPartTweenFunctionType) ?? Linear;
        var second = GetTweenFunction(secondPartTweenFunctionType) ?? Linear;
        var total = firstHalfAnimationTime + secondHalfAnimationTime;
        var (firstShare, secondShare) = (firstHalfAnimationTime / total, secondHalfAnimationTime / total);
        return RunTimeline(total, 0f, CrossFade, tweenFrameUpdate, callback);

        float CrossFade(float progress)
        {
            var along = progress <= 0.5f ? 2f * progress * firstShare : firstShare + 2f * (progress - 0.5f) * secondShare;
            return Maths.Lerp(first(along), second(along), along);
        }
    }

    private static IEnumerator RunTimeline(
        float seconds, float initialT, Func<float, float> curve, TweenFrameUpdate write, Action? callback)
    {
        for (var elapsed = seconds * initialT; seconds > 0f && elapsed < seconds; elapsed += Time.DeltaTime)
        {
            write(curve(elapsed / seconds));
            yield return null;
        }

        write(1f);
        callback?.Invoke();
    }

    private static CoroutineStack Start(
        Component host, float seconds, TweenFunctionType curve, float initialT, Action? callback, TweenFrameUpdate write) =>
        Start(host, callback, complete => TweenCoroutine(seconds, write, curve, initialT, complete));

    private static CoroutineStack Start(Component host, Action? callback, Func<Action, IEnumerator> timeline)
    {
        var handle = new CoroutineStack();
        var routine = host.StartRoutine(timeline(() =>
        {
            handle.Dispose();
            callback?.Invoke();
        }));
        handle.PushCoroutine(new(host, routine));
        return handle;
    }
}
