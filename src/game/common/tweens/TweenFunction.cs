namespace Quorvane.Game;

/// <summary>
/// Eased tweens that run as routines of a host component, and end with it. A tween writes its first value inside the call that
/// starts it, and its last with a progress of exactly 1. Times are game seconds; <c>initialT</c> is the share already done.
/// </summary>
public static partial class TweenFunction
{
    public delegate void TweenFrameUpdate(float t);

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

    private static CoroutineStack Start(Component host, Action? callback, Func<Action, CoroutineStack, IEnumerator> outerRoutine)
    {
        var handle = new CoroutineStack();
        var outer = host.StartRoutine(outerRoutine(Complete, handle));
        if (!handle.IsDisposed)
        {
            handle.PushCoroutine(new(host, outer));
        }

        return handle;

        void Complete()
        {
            handle.Dispose();
            callback?.Invoke();
        }
    }

    /// <summary>Runs a timeline as a routine of its own, which the handle holds for as long as it runs.</summary>
    private static IEnumerator RunInner(Component host, CoroutineStack handle, IEnumerator timeline)
    {
        var inner = new Pair<Component, Routine?>(host, host.StartRoutine(timeline));
        handle.PushCoroutine(inner);
        yield return inner.second;
        if (!handle.IsDisposed)
        {
            handle.Remove(inner);
        }
    }
}
