/*
 * Switches the early lobby between its four roots by hiding all of them and then showing one, and
 * starts the menu music. Other menus reach it through the static Instance, which OnCreate sets.
 */
namespace Quorvane.Game;

public enum LobbyMenus
{
    LoginMenu,
    MainMenu,
    MatchMakingMenu,
    CustomMatchMenu,
}

/// <summary>The early lobby, which shows one of four roots at a time.</summary>
public sealed class LobbyMenu(
    SceneObject _loginMenuRoot, SceneObject _mainMenuRoot, SceneObject _machMakingMenuRoot, SceneObject _customMatchMenuRoot)
    : Component
{
    public static LobbyMenu? Instance { get => field.OrNull; private set; }

    public void ShowMenu(LobbyMenus menu)
    {
        // The order must match LobbyMenus, whose number is the index here: MatchMakingMenu is 2,
        // the third root. A number outside the enum leaves all four hidden.
        SceneObject[] roots = [_loginMenuRoot, _mainMenuRoot, _machMakingMenuRoot, _customMatchMenuRoot];
        Array.ForEach(roots, root => root.SetActive(false));
        roots.ElementAtOrDefault((int)menu)?.SetActive(true);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => AudioController.PlayBackgroundMusic(GlobalSettings.Instance.AudioSettings.MenuMusic);
}
