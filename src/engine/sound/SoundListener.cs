namespace Quorvane.Engine;

/// <summary>The place from which spatial sounds are heard. Of several enabled ones, the latest counts.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> Listening = [];

    public static SoundListener? Current => Listening.Count == 0 ? null : Listening[^1];

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}
