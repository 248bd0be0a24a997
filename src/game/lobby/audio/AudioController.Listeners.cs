namespace Quorvane.Game;

// The listeners form a stack, so that exactly one hears the game and the one before takes over when it leaves.
public static partial class AudioController
{
    private static readonly List<SoundListener> _audioListeners = [];

    public static void AddAudioListener(SoundListener audioListener)
    {
        _audioListeners.RemoveAll(listener => listener.IsGone);
        _audioListeners.ForEach(listener => listener.Enabled = false);
        _audioListeners.Add(audioListener);
        audioListener.Enabled = true;
    }

    public static void RemoveAudioListener(SoundListener audioListener)
    {
        if (!_audioListeners.Remove(audioListener))
        {
            return;
        }

        var next = _audioListeners.FindLast(listener => listener.Object.ActiveInHierarchy && !listener.Enabled);
        if (audioListener.Enabled && next is not null)
        {
            next.Enabled = true;
        }
        else if (!_audioListeners.Exists(listener => listener.IsActiveAndEnabled))
        {
            _audioListeners.LastOrDefault()?.Enabled = true;
        }
    }
}
