namespace Quorvane.Game;

/// <summary>The prototype lobby's login form. It only pretends: no sign-in happens.</summary>
public sealed class LoginMenu(SceneObject loginFormRoot, LoadingUI loadingUI) : Component
{
    public void OnLoginButtonClick() => StartRoutine(PretendToConnect());

    private IEnumerator PretendToConnect()
    {
        loginFormRoot.SetActive(false);
        loadingUI.ShowLoading("Connecting");
        yield return Wait.Seconds(2);
        loginFormRoot.SetActive(true);
        loadingUI.HideLoading();
        LobbyMenu.Instance?.ShowMenu(LobbyMenus.MainMenu);
    }
}
