namespace Quorvane.Game;

public static partial class TweenFunction
{
    /// <summary>Writes the size delta, so the element needs point anchors.</summary>
    public static CoroutineStack TweenRectTransformWidthHeight(Component host, RectTransform transform, float targetWidth,
        float targetHeight, float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = transform.Size;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => transform.SizeDelta = Vector2.Lerp(start, new Vector2(targetWidth, targetHeight), t));
    }

    /// <summary>Follows a target that moves.</summary>
    public static CoroutineStack TweenRectTransformAnchoredPositionToTarget(Component host, RectTransform rectTransform,
        RectTransform target, float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = rectTransform.AnchoredPosition;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => rectTransform.AnchoredPosition = Vector2.Lerp(start, target.AnchoredPosition, t));
    }

    public static CoroutineStack TweenRectTransformAnchoredPositionToPosition(Component host, RectTransform rectTransform,
        Vector2 target, float animationTime, TweenFunctionType tweenFunctionType, float initialT = 0f, Action? callback = null)
    {
        var start = rectTransform.AnchoredPosition;
        return Start(host, animationTime, tweenFunctionType, initialT, callback,
            t => rectTransform.AnchoredPosition = Vector2.Lerp(start, target, t));
    }
}
