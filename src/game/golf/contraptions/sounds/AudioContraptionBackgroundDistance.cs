namespace Quorvane.Game;

/// <summary>Plays a loop while the local player's ball is near. At the end of a round the loop's own handle stops it.</summary>
public sealed class AudioContraptionBackgroundDistance : ContraptionSound
{
    private AudioContraptionBackground? _audioContraptionLoop;

    public bool _updatePositionInRealtime { get; init; }
    public bool isPlaying { get; private set; }

    protected override void OnRoundStarted()
    {
        isPlaying = false;
        base.OnRoundStarted();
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

        if (IsNear() == isPlaying)
        {
            return;
        }

        isPlaying = !isPlaying;
        if (isPlaying)
        {
            _audioContraptionLoop = AudioController.Play3D(contraptionBackgroundMusicId, _mPosition, loop: true);
        }
        else
        {
            _audioContraptionLoop.OrNull?.DeactivateSound();
        }
    }
}
