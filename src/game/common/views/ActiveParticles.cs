namespace Quorvane.Game;

/// <summary>On an animation's signal, switches the particles on if the result is showing. Never switches them off.</summary>
public sealed class ActiveParticles(SceneObject particleObj, SceneObject result) : Component
{
    public void ActiveParticle()
    {
        if (result.ActiveInHierarchy)
        {
            particleObj.SetActive(true);
        }
    }
}
