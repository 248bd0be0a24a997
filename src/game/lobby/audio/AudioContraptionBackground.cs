namespace Quorvane.Game;

/// <summary>The handle of a looping 3D sound. It is enabled while the loop plays, and stops it when a round ends.</summary>
public sealed class AudioContraptionBackground(SoundSource source) : Component
{
    private SoundSource _audioSource = source;

    public void DeactivateSound()
    {
        _audioSource.Loop = false;
        _audioSource.Stop();
        Enabled = false;
    }

    public void SetContraptionValues(Vector3 myPosition, SoundSource audioSource, float maxDistance)
    {
        _audioSource = audioSource;
        Enabled = true;
    }

    protected override void OnStart()
    {
        if (GolfScenes.IsPreviewCopy(Object))
        {
            Remove();
        }
    }

    protected override void OnEnable() => GameEvents.GameEndedEvent += OnGameEnded;

    protected override void OnDisable() => GameEvents.GameEndedEvent -= OnGameEnded;

    private void OnGameEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
        DeactivateSound();
}
