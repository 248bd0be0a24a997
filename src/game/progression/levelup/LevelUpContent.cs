/*
 * Registers the builders of the level-up popup and banner under their keys.
 */
namespace Quorvane.Game;

public static class LevelUpContent
{
    public static void Register()
    {
        UIPopup.Register(PopupLevelup.PopupName, LevelUpLayout.Build);
        Catalogue.AddTemplate(LevelUpMenu.TemplateKey, LevelUpLayout.Banner);
    }
}
