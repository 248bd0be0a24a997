/*
 * Moves and resizes UI elements over time. A public method hands Start a coroutine to run on the
 * host; the coroutine notes the element's present value, then has RunInner drive a timeline whose
 * Write blends from that value to the target. When the timeline ends, the handle is disposed and
 * only then is the caller's callback run. With an animationTime of 0 all this happens inside the
 * call, so the callback runs before the caller has the handle.
 */
namespace Quorvane.Game;

// Tweens of UI elements.
public static partial class TweenFunction
{
    /// <summary>Writes the size delta, so the element needs point anchors.</summary>
    public static CoroutineStack TweenRectTransformWidthHeight(Component host, RectTransform transform, float targetWidth,
        float targetHeight, float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenRectTransformWidthHeightCoroutine(
            host, transform, targetWidth, targetHeight, animationTime, tweenFunctionType, initialT, complete, handle));

    /// <summary>Follows a target that moves.</summary>
    public static CoroutineStack TweenRectTransformAnchoredPositionToTarget(Component host, RectTransform rectTransform,
        RectTransform target, float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenRectTransformToTargetCoroutine(
            host, rectTransform, target, animationTime, tweenFunctionType, initialT, complete, handle));

    public static CoroutineStack TweenRectTransformAnchoredPositionToPosition(Component host, RectTransform rectTransform, Vector2 target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null) =>
        Start(host, callback, (complete, handle) => TweenRectTransformToPositionCoroutine(
            host, rectTransform, target, animationTime, tweenFunctionType, initialT, complete, handle));

    private static IEnumerator TweenRectTransformWidthHeightCoroutine(Component host, RectTransform transform, float targetWidth,
        float targetHeight, float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback,
        CoroutineStack handle)
    {
        // Read before the timeline starts, as its first write already changes the element. Size is
        // read but SizeDelta is written, and the two agree only with point anchors.
        var start = transform.Size;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        void Write(float t) => transform.SizeDelta = Vector2.Lerp(start, new Vector2(targetWidth, targetHeight), t);
    }

    private static IEnumerator TweenRectTransformToTargetCoroutine(Component host, RectTransform rectTransform, RectTransform target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback, CoroutineStack handle)
    {
        var start = rectTransform.AnchoredPosition;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        // The target is read anew for each write while start stays fixed, so a target that jumps
        // 100 units at t = 0.5 moves the element by 50 at once.
        void Write(float t) => rectTransform.AnchoredPosition = Vector2.Lerp(start, target.AnchoredPosition, t);
    }

    private static IEnumerator TweenRectTransformToPositionCoroutine(Component host, RectTransform rectTransform, Vector2 target,
        float animationTime, TweenFunctionType tweenFunctionType, float initialT, Action callback, CoroutineStack handle)
    {
        // The blend starts from where the element stands, even when initialT is above 0: from x =
        // 0 to 100, linear, with initialT 0.5, the first write is 50 and half of animationTime
        // remains.
        var start = rectTransform.AnchoredPosition;
        yield return RunInner(host, handle, TweenCoroutine(animationTime, Write, tweenFunctionType, initialT, callback));

        void Write(float t) => rectTransform.AnchoredPosition = Vector2.Lerp(start, target, t);
    }
}
