namespace Quorvane.Game;

/// <summary>Wiggles between two objects, which may move. For UI only: putting the object back sets its z to 0.</summary>
/// <param name="animationTime">Seconds from one target to the other.</param>
public sealed class UIWiggleAnimationWithTargets(float animationTime, Transform target1, Transform target2) : UIWiggleAnimation
{
    private Vector2 initialPosition;

    /// <summary>The object to move, when it is not this component's own.</summary>
    public Transform? Element { get; init; }

    private Transform Moved => Element ?? Transform;

    protected override void OnEnable() => AutoStart();

    protected override (bool ToFirstEnd, float Seconds) Begin()
    {
        initialPosition = Moved.Position.XY;
        if (!RandomizeInitialPosition)
        {
            return (true, SecondsTo(target1));
        }

        var toFirstEnd = Rng.Range(0, 2) == 0;
        Moved.Position = Vector3.Lerp(target2.Position, target1.Position, Rng.Value);
        var seconds = SecondsTo(toFirstEnd ? target1 : target2);
        Log.Info($"Initial Animation Time: {seconds}");
        return (toFirstEnd, seconds);
    }

    protected override CoroutineStack StartLeg(bool toFirstEnd, float? seconds) =>
        TweenFunction.TweenTransformPositionToTarget(this, Moved, toFirstEnd ? target1 : target2, seconds ?? animationTime, LegCurve);

    protected override void RestorePosition() => Moved.Position = initialPosition.XY0;

    protected override void OnFirstLegFrame() => Log.Info("Waiting first half animation to finish");

    private float SecondsTo(Transform end) => Vector3.Distance(target1.Position, target2.Position) is > 0f and var sweep
        ? animationTime * Vector3.Distance(end.Position, Moved.Position) / sweep
        : animationTime;
}
