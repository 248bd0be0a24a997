namespace Quorvane.Game;

/// <summary>An island of the diorama between two rounds, which crumbles once its round is over.</summary>
public sealed class TransitionIslandController() : FloatingIsland(speed: 0.02f)
{
    public const string DestroyTrigger = "Destroy";

    public required Animator m_anim { get; init; }

    public required SceneObject _2fallingBalls { get; init; }

    public required SceneObject _4fallingBalls { get; init; }

    public bool CanDestroy { get; set; }

    public void activeFallingBalls(int count)
    {
        _2fallingBalls.SetActive(count is 2 or 6);
        _4fallingBalls.SetActive(count is 4 or 6);
    }

    public void Destroy() => m_anim.SetTrigger(DestroyTrigger);
}
