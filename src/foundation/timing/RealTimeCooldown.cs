namespace Quillon.Utils;

/// <summary>A cooldown that runs on while the game is paused.</summary>
public class RealTimeCooldown(float cooldown) : GameTimeCooldown(cooldown)
{
    protected override QulStopwatch CreateTimer() => new(usesGameTime: false);
}
