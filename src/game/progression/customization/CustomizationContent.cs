/*
 * Registers the builders of three customization popups under their names, so that UIPopup can
 * create them by name.
 */
namespace Quorvane.Game;

public static class CustomizationContent
{
    public static void Register()
    {
        UIPopup.Register(CustomizationMenu.ClubInfoPopupName, CustomizationLayout.ClubInfo);
        UIPopup.Register(PopupUpgradeClub.PopupName, PopupUpgradeClubLayout.Build);
        UIPopup.Register(PlayerSkinPopup.PopupName, PlayerSkinLayout.Build);
    }
}
