/*
 * Builds the dialog as one tree and picks out, through the out variables, the parts that
 * PopupUpgradeClub fills. The texts start empty because the component writes them when it is
 * enabled. It is attached at the end, once the parts it requires exist.
 */
namespace Quorvane.Game;

public static class PopupUpgradeClubLayout
{
    public static SceneObject Build()
    {
        var root = Kit.Dialog(PopupUpgradeClub.PopupName, Kit.Term("UI_CLUBS_UPGRADE_HEADER"), Palette.Grass,
            Kit.Text("", 24).Height(30).As(out Label title),
            UI.Shape(new Shape { Color = Palette.Teal, EndColor = Palette.Indigo, Radius = 22 },
                UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.28f), 860)).Clipped(22),
                Arrow(-156, 0),
                Arrow(156, 0.5f),
                CardLayouts.Club(withUpgrade: false).Scaled(1.12f).As(out ClubCardElement card),
                Kit.Sparkles()).Height(364),
            Kit.Text("", TextSize.Heading).Height(32).As(out Label levels),
            UI.Row(12,
                Kit.Button("MoreCards", Icon.Shop, Kit.Term("UI_CLUBS_MORE_CARDS"), Palette.Teal, PopupUpgradeClub.OpenStore, 18).Width(190)
                    .As(out Button shop),
                Kit.Button("ConfirmUpgrade", Icon.Coin, "", Palette.Sun).Flex().As(out Button upgrade).As(out Label cost)).Height(68));

        var popup = root.Require<UIPopup>();
        popup.HideOnClickOverlay = true;
        // Runs in addition to OpenStore, so the popup doesn't stay open over the shop.
        shop.Clicked += () => popup.Hide();
        // The card is only a picture of the club here, not something to click.
        card.CardButton.Enabled = false;
        // ShowClub looks for the mark on this label's object and does without it if there is none.
        cost.Object.With(new PriceMark(cost));
        return root.With(new PopupUpgradeClub
        {
            clubData = card,
            upgradeButton = upgrade,
            titleText = title,
            levelUpgradeText = levels,
            costUpgradeText = cost,
        });
    }

    private static SceneObject Arrow(float x, float phase) =>
        Kit.Icon(Icon.Upgrade, 70).Move(x, 0).Bobbing(new Vector2(0, 14), 1.4f, phase);
}
