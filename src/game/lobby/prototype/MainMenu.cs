/*
 * Swaps the home and map roots within the early lobby's main menu, and hands moves to other menus
 * to LobbyMenu. Without a LobbyMenu instance those moves do nothing.
 */
using Quorvane.Game;

namespace Quorvane.Lobby.Main;

/// <summary>The early lobby's home, with its map selection.</summary>
public sealed class MainMenu(SceneObject _homeRoot, SceneObject _selectMapRoot, Label nicknameText) : Component
{
    public void OnSelectMapButtonClick() => ShowMaps(true);

    public void OnMapSelectedButtonClick(int mapID)
    {
        ShowMaps(false);
        LobbyMenu.Instance?.ShowMenu(LobbyMenus.MatchMakingMenu);
    }

    public void OnBackToMenuButtonClick() => ShowMaps(false);

    public void OnCustomMatchButtonClick() => LobbyMenu.Instance?.ShowMenu(LobbyMenus.CustomMatchMenu);

    public void OnLogoutButtonClick() => LobbyMenu.Instance?.ShowMenu(LobbyMenus.LoginMenu);

    /// <summary>
    /// Tag reading is turned off before the name is assigned, so that markup typed into a player's
    /// name is shown as plain characters.
    /// </summary>
    protected override void OnEnable() =>
        (nicknameText.ReadsTags, nicknameText.Text) = (false, PlayerDataController.Instance.accountData.Name);

    private void ShowMaps(bool shown)
    {
        _homeRoot.SetActive(!shown);
        _selectMapRoot.SetActive(shown);
    }
}
