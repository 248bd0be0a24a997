/*
 * Fills a grid with a button for each island of the selected theme, and turns a click into a
 * change of island. Enabling the component fills an empty grid, while a theme change refills it by
 * force.
 */
namespace Quorvane.Game;

/// <summary>A developer's list of a theme's islands. A pick ends the attempt, and the next is played on that island.</summary>
public sealed class LevelSelectorMenuInGameplay(LevelController levels, RectTransform availableLevelsRoot, Label themeText) : Component
{
    public event Action? Picked;

    public void FillAvailableMaps(bool forceFill)
    {
        if (availableLevelsRoot.ChildCount > 0 && !forceFill)
            return;
        // Walks a copy, since destroying a button changes the list of children.
        foreach (var button in availableLevelsRoot.Children.ToArray())
            button.Object.DestroyNow();
        themeText.Text = levels.GetSelectedThemeId();
        availableLevelsRoot.Object.With(
            levels.GetIslandsAll().Select(island => DebugOverlayLayout.Button(island.Id, () => OnClickAvailableLevel(island.Id))));
    }

    public void OnClickAvailableLevel(string levelKey)
    {
        var theme = levels.GetSelectedTheme();
        levels.ReleaseCurrentLevelObject();
        if (GameSingletonsManager.CurrentLevel?.LevelTheme is { } previousTheme && previousTheme != theme.Id)
            Scenes.Unload(previousTheme);
        // The choice is made before the attempt ends, because the end event is what sends the
        // scene's runner on to its next attempt.
        levels.UseOnly(OfflinePlay.LevelOf(theme, theme.Islands.Find(island => island.Id == levelKey)));
        OfflinePlay.EndAttempt();
        // A theme without an entry leaves the music alone, and a track that is already playing is
        // not restarted.
        if (GlobalSettings.Instance.AudioSettings.themeMusics.TryGetValue(theme.Id, out var music)
            && !AudioController.IsPlayingBackgroundMusicId(music))
            AudioController.PlayBackgroundMusic(music);
        Picked?.Invoke();
    }

    public void ChangeThemeAndLevelSelector(int indexChange)
    {
        levels.SetThemeId(indexChange);
        FillAvailableMaps(forceFill: true);
    }

    protected override void OnEnable()
    {
        if (NetworkingController.NetworkManager.InRoom)
            FillAvailableMaps(forceFill: false);
    }
}
