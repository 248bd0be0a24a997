namespace Quorvane.Game;

/// <summary>Shows the player's id and name on an account panel.</summary>
public sealed class AccountSettings(Label _usedId, Label _nickname) : Component
{
    protected override void OnEnable()
    {
        var account = PlayerDataController.Instance.accountData;
        _usedId.Text = $"ID - <size=75%>{account.Id}</size>";
        (_nickname.ReadsTags, _nickname.Text) = (false, account.Name);
    }
}
