namespace Quillon.Utils;

/// <summary>Holds a routine until the animator's state has come that far: 1 is its end, 3 the end of its third loop.</summary>
public sealed class WaitForFinishAnimation(Animator animator, float progress = 1f) : WaitCondition
{
    public override bool KeepWaiting => animator.Progress < progress;
}
