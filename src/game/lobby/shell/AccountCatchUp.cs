namespace Quorvane.Game;

/// <summary>Reads the account again whenever the store may be behind the server and the player is idle in the lobby.</summary>
public sealed class AccountCatchUp : Component
{
    private const float SecondsBetweenAttempts = 3;

    private float _nextAttempt;

    // A match's result counts up from the old account, and a popup may be in the middle of handing out a reward.
    private static bool IsLobbyIdle => !UIPopup.AnyPopupVisible && UIView.IsViewVisible(LobbyViews.Category, LobbyViews.Profile);

    protected override void OnUpdate()
    {
        if (CloudScript.IsAccountInDoubt && Time.Now >= _nextAttempt && IsLobbyIdle)
        {
            _nextAttempt = Time.Now + SecondsBetweenAttempts;
            PlayerDataController.Instance.CatchUpWithServer(RefreshHome);
        }
    }

    private static void RefreshHome()
    {
        if (IsLobbyIdle && UIView.IsViewVisible(LobbyViews.Category, LobbyViews.Home))
        {
            UIManager.Instance.MainMenu.StartView();
        }
    }
}
