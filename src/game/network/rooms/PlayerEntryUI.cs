/*
 * Shows a player's name, ball skin and, by the colour of the ground, whether the player is the
 * local one. SetPlayerInfo stores the player and redraws the row.
 */
namespace Quorvane.Game;

/// <summary>One player in a room's list.</summary>
public sealed class PlayerEntryUI(Image _playerIcon, Label _nickNameText, Slab ground) : Component
{
    private PlayerCompleteInfo? _myPlayerInfo;

    public static SceneObject Build() =>
        Kit.ListRow(Palette.Cream,
            Kit.Icon(Icon.Ball, 36).As(out Image icon),
            Kit.Text("", 18).Align(Anchor.Left).Verbatim().As(out Label name))
        .Named("PlayerEntry").As(out Slab ground).With(new PlayerEntryUI(icon, name, ground));

    public void SetPlayerInfo(PlayerCompleteInfo player)
    {
        _myPlayerInfo = player;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Until a player is set, the row keeps the look that Build gave it.
        if (_myPlayerInfo is not { PlayerInfo: var info } player)
        {
            return;
        }

        _nickNameText.Text = info.NickName ?? "";
        ground.Color = player.IsLocalPlayer ? Palette.Sun : Palette.Cream;
        if (info.Profile.CosmeticsProfile.SkinBallKey is { Length: > 0 } skin)
        {
            // The picture arrives in a callback, when the row may already be destroyed, hence
            // OrNull. Without a picture the plain ball is shown.
            AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite(
                skin, ItemClass.Ball, picture => _playerIcon.OrNull?.Picture = picture ?? Icon.Ball.Picture);
        }
    }
}
