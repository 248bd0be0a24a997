/*
 * Makes an object appear and disappear with coroutines that set a timeline's position frame by
 * frame. Show activates the object before scrubbing, Hide deactivates it afterwards, and both go
 * through PlayAnimation.
 */
namespace Quorvane.Game;

/// <summary>Shows and hides its object by scrubbing timelines. The routines run on the caller, as the object may be inactive.</summary>
public class ActivableElement : UIComponent
{
    public TimelinePlayer? ShowAnimation { get; init; }

    public TimelinePlayer? HideAnimation { get; init; }

    public virtual IEnumerator Show(float delay = 0, bool forceHideLockIcon = false)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        Object.SetActive(true);
        if (ShowAnimation is not null)
        {
            yield return PlayAnimation(ShowAnimation, isInverse: false, endAction: null);
        }
    }

    public virtual IEnumerator Hide(float delay = 0)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        if (HideAnimation is null)
        {
            Object.SetActive(false);
            yield break;
        }

        // One player given for both is run backwards to hide.
        yield return PlayAnimation(HideAnimation, isInverse: HideAnimation == ShowAnimation, () => Object.SetActive(false));
    }

    /// <summary>
    /// Frames of 0.1 seconds over a Duration of 0.25 give the positions 0.1, 0.2 and 0.25, or
    /// inverted 0.15, 0.05 and 0. The endAction also runs when Duration is 0 or the player is
    /// destroyed midway.
    /// </summary>
    public static IEnumerator PlayAnimation(TimelinePlayer player, bool isInverse, Action? endAction)
    {
        for (float played = 0; played < player.Duration && player.Exists;)
        {
            played = Math.Min(played + Time.DeltaTime, player.Duration);
            player.Position = isInverse ? player.Duration - played : played;
            player.Evaluate();
            yield return null;
        }

        endAction?.Invoke();
    }
}
