/*
 * Ties the names of four chest popups to the methods that build them, so a dialog can be requested
 * by name alone.
 */
namespace Quorvane.Game;

public static class ChestContent
{
    public static void Register()
    {
        UIPopup.Register(PopupUnlockLootbox.PopupName, UnlockLootboxLayout.Build);
        UIPopup.Register(LootboxRewardPopup.PopupName, RevealLayout.Build);
        UIPopup.Register(PopupFlagChest.PopupName, FlagChestLayout.Build);
        UIPopup.Register(PopupUnlockItem.PopupName, UnlockItemLayout.Build);
    }
}
