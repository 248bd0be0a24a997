namespace Quorvane.Game;

/// <summary>Plays one of three sounds when its contraption reaches a state with the local player's ball near.</summary>
public sealed class AudioContraptionBackgroundDistanceState : ContraptionSound
{
    public string contraptionBackgroundMusicId2 { get; init; } = "";
    public string contraptionBackgroundMusicId3 { get; init; } = "";

    public void OnState1() => PlayIfNear(contraptionBackgroundMusicId);

    public void OnState2() => PlayIfNear(contraptionBackgroundMusicId2);

    public void OnState3() => PlayIfNear(contraptionBackgroundMusicId3);

    private void PlayIfNear(string key)
    {
        if (key.Length > 0 && IsNear())
        {
            AudioController.Play3D(key, _mPosition);
        }
    }
}
