namespace Quorvane.Game;

/// <summary>Plays a loop while the local player's ball is near.</summary>
public sealed class AudioContraptionBackgroundDistance : ContraptionSound
{
    private AudioContraptionBackground? _audioContraptionLoop;

    public bool _updatePositionInRealtime { get; init; }
    public bool isPlaying { get; private set; }

    protected override void OnRoundStarted()
    {
        StopLoop();
        base.OnRoundStarted();
    }

    // The loop's source outlives the island, which can be unloaded before its round has ended.
    protected override void OnDisable()
    {
        StopLoop();
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (!HasListener)
        {
            return;
        }

        if (_updatePositionInRealtime)
        {
            _mPosition = Transform.Position;
        }

        if (!IsNear())
        {
            StopLoop();
        }
        else if (!isPlaying)
        {
            isPlaying = true;
            _audioContraptionLoop = AudioController.Play3D(contraptionBackgroundMusicId, _mPosition, loop: true);
        }
    }

    // The handle is let go of, as the audio service lends it out again.
    private void StopLoop()
    {
        _audioContraptionLoop.OrNull?.DeactivateSound();
        (_audioContraptionLoop, isPlaying) = (null, false);
    }
}
