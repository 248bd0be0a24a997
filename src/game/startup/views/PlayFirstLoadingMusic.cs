namespace Quorvane.Game;

/// <summary>Plays the start-up jingle as soon as it has loaded, and the menu's music after it.</summary>
public sealed class PlayFirstLoadingMusic : Component
{
    private static AudioSettings Settings => GlobalSettings.Instance.AudioSettings;

    public static void PlayMenuMusic() => AudioController.PlayBackgroundMusic(Settings.MenuMusic);

    public static void PlayLogoSfx() => AudioController.Play2D(Settings.FirstLoadingLogo);

    protected override void OnStart() => StartRoutine(PlayJingle());

    private IEnumerator PlayJingle()
    {
        yield return Wait.Until(() => AudioAssetLoader.loadedAllAssetsLocal);
        AudioController.Play2D(Settings.FirstLoadingMusic);
        Invoke(PlayMenuMusic, AssetLoadingController.AudioAssetLoader.GetAsset(Settings.FirstLoadingMusic)?.Length ?? 0);
    }
}
