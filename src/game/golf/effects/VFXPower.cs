namespace Quorvane.Game;

/// <summary>The base of shot effects that look different with the force of the shot.</summary>
public class VFXPower : Component
{
    /// <param name="power">The pull, from 0 to 1.</param>
    public virtual void PlayWithPower(float power)
    {
    }
}
