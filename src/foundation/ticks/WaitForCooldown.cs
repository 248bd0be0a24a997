namespace Quillon.Utils;

/// <summary>Holds a routine until the cooldown is over.</summary>
public sealed class WaitForCooldown(QulCooldownBase? cooldown) : WaitCondition
{
    public override bool KeepWaiting => cooldown?.IsInCooldown() ?? false;
}
