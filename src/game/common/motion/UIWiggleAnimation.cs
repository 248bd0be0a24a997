namespace Quorvane.Game;

/// <summary>Endless eased motion between two ends, one tween for each leg. Disabling puts the object back where it began.</summary>
public abstract class UIWiggleAnimation : Component
{
    protected const TweenFunction.TweenFunctionType LegCurve = TweenFunction.TweenFunctionType.EaseInOut;

    [NotCopied]
    private CoroutineStack? wiggleAnimationStack;

    [NotCopied]
    private Routine? coroutine;

    public bool AutoStartWiggle { get; init; } = true;

    /// <summary>Begins at a random point between the ends, heading for either, so that neighbours do not move as one.</summary>
    public bool RandomizeInitialPosition { get; init; } = true;

    public void StartWiggleAnimation()
    {
        StopWiggle();
        coroutine = StartRoutine(Wiggle());
    }

    protected override void OnStart() => AutoStart();

    protected override void OnDisable() => StopWiggle();

    protected void AutoStart()
    {
        if (AutoStartWiggle)
        {
            StartWiggleAnimation();
        }
    }

    /// <summary>Notes where the object stands and takes up the starting point.</summary>
    /// <returns>Which end the first leg heads for, and its seconds.</returns>
    protected abstract (bool ToFirstEnd, float Seconds) Begin();

    /// <param name="seconds">Null for a full sweep.</param>
    protected abstract CoroutineStack StartLeg(bool toFirstEnd, float? seconds);

    protected abstract void RestorePosition();

    protected virtual void OnFirstLegFrame()
    {
    }

    private IEnumerator Wiggle()
    {
        (var toFirstEnd, float? firstLegSeconds) = Begin();
        while (true)
        {
            wiggleAnimationStack = StartLeg(toFirstEnd, firstLegSeconds);

            // Even a leg of no length takes a frame, or this loop would never let go.
            do
            {
                if (firstLegSeconds is not null)
                {
                    OnFirstLegFrame();
                }

                yield return null;
            }
            while (!wiggleAnimationStack.IsDisposed);

            (toFirstEnd, firstLegSeconds) = (!toFirstEnd, null);
        }
    }

    private void StopWiggle()
    {
        StopRoutine(coroutine);
        coroutine = null;
        if (wiggleAnimationStack is not null)
        {
            wiggleAnimationStack.Dispose();
            wiggleAnimationStack = null;
            RestorePosition();
        }
    }
}
