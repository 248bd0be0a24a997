/*
 * Waits for a tagged collider to enter, then starts the fly animation, the shadow's fade and the
 * sounds together, and destroys the whole object once the flight is over.
 */
namespace Quorvane.Game;

/// <summary>Pigeons that fly off, once, when a ball comes near.</summary>
public sealed class PigeonTrigger : Component
{
    public const string FlyFlag = "Trigger Fly";

    private const float FlightSeconds = 1.1f;
    /// <summary>
    /// Both the alpha taken off per step and the seconds between steps, so a full shadow fades in
    /// about 1 s, within the flight's 1.1 s.
    /// </summary>
    private const float FadeStep = 0.1f;

    public string[] targetTagsArary { get; init; } = [GameTags.Bot, GameTags.Player];
    public required SphereCollider m_actionTrigger { get; init; }
    public required Animator animator { get; init; }
    public required Renderer shadow { get; init; }
    public Transform? m_head { get; init; }
    public SoundSource? audioPigeon { get; init; }
    public SoundSource? audioFlying { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ValideteTags(other.Object.Tag))
        {
            return;
        }

        // Switched off first, so that a second ball cannot start the flight again.
        m_actionTrigger.Enabled = false;
        animator.SetBool(FlyFlag, true);
        Invoke(EndAnimation, FlightSeconds);
        StartRoutine(FadeShadow());
        audioPigeon?.Stop();
        audioFlying?.Play();
    }

    private bool ValideteTags(string tag) => targetTagsArary.Contains(tag);

    private void EndAnimation() => Object.Destroy();

    private IEnumerator FadeShadow()
    {
        for (var alpha = shadow.Material.Alpha; alpha >= 0; alpha -= FadeStep)
        {
            shadow.Material.Alpha = alpha;
            yield return Wait.Seconds(FadeStep);
        }
    }
}
