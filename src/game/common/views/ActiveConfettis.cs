namespace Quorvane.Game;

/// <summary>On an animation's signal, switches the confetti on if the win banner is showing. Never switches it off.</summary>
public sealed class ActiveConfettis(SceneObject confetti, SceneObject win) : Component
{
    public void ActiveConfetti()
    {
        if (win.ActiveInHierarchy)
        {
            confetti.SetActive(true);
        }
    }
}
