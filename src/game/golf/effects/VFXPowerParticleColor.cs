namespace Quorvane.Game;

/// <summary>Plays all the particles of a shot effect in the colour of the shot's force.</summary>
public sealed class VFXPowerParticleColor(Gradient powerGradient) : VFXPower
{
    public override void PlayWithPower(float power)
    {
        foreach (var particles in Object.GetAllInChildren<ParticleSystem>())
        {
            particles.StartColor = powerGradient.Evaluate(power);
            particles.Play(withChildren: false);
        }
    }
}
