namespace Quorvane.Game;

/// <summary>Starts the menu's music whenever it is enabled, unless that is playing already.</summary>
public sealed class PlayMenuMusic : Component
{
    protected override void OnEnable()
    {
        string music = GlobalSettings.Instance.AudioSettings.MenuMusic;
        if (!AudioController.IsPlayingBackgroundMusicId(music))
        {
            AudioController.PlayBackgroundMusic(music);
        }
    }
}
