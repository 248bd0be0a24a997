/*
 * Builds the dialog around PopupUnlockItem, with a club card and an item card in the same panel,
 * and hands both to the component, which fills the one that fits the item.
 */
namespace Quorvane.Game;

public static class UnlockItemLayout
{
    public static SceneObject Build()
    {
        var root = Kit.Dialog(PopupUnlockItem.PopupName, Kit.Term("UI_UNLOCK_ITEM_TITLE"), Palette.Grape,
            UI.Shape(new Shape { Color = Palette.Indigo, EndColor = Palette.Sky, Radius = 20f },
                UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.3f), 700, 14)).Clipped(20),
                CardLayouts.Club(withUpgrade: false).As(out ClubCardElement club),
                CardLayouts.Item().Scaled(1.35f).As(out CustomizationCardElement item)).Height(328),
            Kit.Paragraph(Kit.Term("UI_UNLOCK_ITEM_TEXT")),
            Kit.Button("OpenStore", Icon.Shop, Kit.Term("UI_UNLOCK_ITEM_BUTTON"), Palette.Sun).Size(320, 76).As(out Button store))
            .As(out UIPopup popup);

        var dialog = root.Add(new PopupUnlockItem { popup = popup, clubData = club, itemData = item });
        // Handlers run in the order they were added, so the shop is requested before the popup
        // hides.
        store.Clicked += dialog.OpenStore;
        store.Clicked += () => popup.Hide();
        popup.HideOnClickOverlay = true;
        return root;
    }
}
