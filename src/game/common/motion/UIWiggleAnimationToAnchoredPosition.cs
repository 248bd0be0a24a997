namespace Quorvane.Game;

/// <summary>Wiggles a UI element about its anchored position. It does not restart by itself when enabled again.</summary>
/// <param name="totalAnimationTime">Seconds from one end to the other.</param>
/// <param name="wiggleTotalDistance">The distance between the ends.</param>
public sealed class UIWiggleAnimationToAnchoredPosition(float totalAnimationTime, float wiggleTotalDistance) : UIWiggleAnimation
{
    private Vector2 initialAnchoredPosition;

    public Vector2 WiggleDirection { get; init; } = Vector2.UnitY;

    /// <summary>The element to move, when it is not this component's own.</summary>
    public RectTransform? Element { get; init; }

    private RectTransform Moved => Element ?? Object.Rect;

    protected override (bool ToFirstEnd, float Seconds) Begin()
    {
        initialAnchoredPosition = Moved.AnchoredPosition;
        if (!RandomizeInitialPosition)
        {
            return (true, totalAnimationTime * 0.5f);
        }

        var toFirstEnd = Rng.Range(0, 2) == 1;
        var fromSecondEnd = Rng.Value;
        Moved.AnchoredPosition = Vector2.Lerp(End(first: false), End(first: true), fromSecondEnd);
        return (toFirstEnd, totalAnimationTime * (toFirstEnd ? 1f - fromSecondEnd : fromSecondEnd));
    }

    protected override CoroutineStack StartLeg(bool toFirstEnd, float? seconds) =>
        TweenFunction.TweenRectTransformAnchoredPositionToPosition(this, Moved, End(toFirstEnd), seconds ?? totalAnimationTime, LegCurve);

    protected override void RestorePosition() => Moved.AnchoredPosition = initialAnchoredPosition;

    private Vector2 End(bool first) => initialAnchoredPosition + WiggleDirection.Normalized * wiggleTotalDistance * (first ? -0.5f : 0.5f);
}
