namespace Quillon.Utils;

/// <summary>Tells whether a number of seconds has passed since the last reset. Subclasses supply the clock.</summary>
public class QulCooldownBase(float cooldown = 0f)
{
    private float m_fCooldown = cooldown;

    public virtual void SetCooldown(float seconds) => m_fCooldown = seconds;

    public virtual float GetCooldown() => m_fCooldown;

    public virtual float GetTimePast() => 0f;

    public virtual void Reset()
    {
    }

    public float GetRemaining() => Math.Max(0f, GetCooldown() - GetTimePast());

    public bool IsInCooldown() => GetRemaining() > 0f;
}
