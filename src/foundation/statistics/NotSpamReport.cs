namespace Quillon.DataCollection;

/// <summary>Allows a report once more than the cooldown has passed in game time, since the last one or since launch.</summary>
public sealed class NotSpamReport(string name, float cooldownSeconds) : IDataCollectorSendRule
{
    public string Name => name;

    public float LastSent { get; private set; }

    public bool CanSend => cooldownSeconds < Time.Now - LastSent;

    public void Reset() => LastSent = Time.Now;
}
