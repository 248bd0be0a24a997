namespace Quorvane.Game;

/// <summary>Keeps a listener on the audio service's stack for as long as this component lives.</summary>
public sealed class AudioListenerSubscriber : Component
{
    /// <summary>When not set, the listener on the same object.</summary>
    public SoundListener? audioListener { get; set; }

    protected override void OnCreate() => AudioController.AddAudioListener(audioListener ??= Object.Require<SoundListener>());

    protected override void OnDestroy()
    {
        if (audioListener is not null)
        {
            AudioController.RemoveAudioListener(audioListener);
        }
    }
}
