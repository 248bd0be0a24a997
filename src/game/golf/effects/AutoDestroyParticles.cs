namespace Quorvane.Game;

/// <summary>Destroys its object once the particle effect on it has finished.</summary>
public sealed class AutoDestroyParticles : Component
{
    private ParticleSystem? m_particle;

    protected override void OnStart() => m_particle = Get<ParticleSystem>();

    protected override void OnUpdate()
    {
        if (m_particle is { IsAlive: false })
        {
            Object.Destroy();
        }
    }
}
