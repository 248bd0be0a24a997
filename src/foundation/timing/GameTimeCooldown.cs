/*
 * Measures the cooldown with a stopwatch that Reset restarts at once.
 */
namespace Quillon.Utils;

/// <summary>A cooldown on the game clock, running from its construction.</summary>
public class GameTimeCooldown : QulCooldownBase
{
    private readonly QulStopwatch m_pTimer;

    public GameTimeCooldown(float cooldown) : base(cooldown)
    {
        m_pTimer = CreateTimer();
        m_pTimer.Start();
    }

    public override float GetTimePast() => m_pTimer.GetTimePast();

    public override void Reset()
    {
        m_pTimer.Reset();
        m_pTimer.Start();
    }

    /// <summary>
    /// Called from the base constructor, so an override must not rely on fields set in its own
    /// constructor body.
    /// </summary>
    protected virtual QulStopwatch CreateTimer() => new(usesGameTime: true);
}
