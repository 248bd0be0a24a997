/*
 * Builds the object trees of the item and club cards and hands their parts to the component that
 * fills them. Both start from a Frame, whose constructor lays out the shared parts and keeps
 * references to them. Item passes these on as they are, while Club first adds level, stats and
 * copies to Face, a caption to Lock and, if asked, an upgrade button.
 */
namespace Quorvane.Game;

/// <summary>The cards of items and clubs. Each starts inactive: fill it, then run its <c>Show</c>.</summary>
public static class CardLayouts
{
    public static readonly Vector2 ItemSize = new(156, 196);
    public static readonly Vector2 ClubSize = new(156, 292);

    public static SceneObject Item()
    {
        var card = new Frame("ItemCard", ItemSize);
        // Entrance serves as both animations, the case in which ActivableElement.Hide plays it in
        // reverse.
        return card.Root.With(new CustomizationCardElement
        {
            ShowAnimation = card.Entrance,
            HideAnimation = card.Entrance,
            LoadingElement = card.Loading,
            ImageElement = card.Picture,
            NewIndicatorElement = card.New,
            LockIndicatorElement = card.Lock,
            SelectedIndicatorElement = card.Equipped,
            RarityBanner = card.Window,
            RarityLabel = card.Rarity,
            NameLabel = card.Name,
            CardButton = card.Button,
        });
    }

    /// <param name="withUpgrade">Off for a card that is only shown, as in a chest.</param>
    public static SceneObject Club(bool withUpgrade = true)
    {
        var card = new Frame("ClubCard", ClubSize);
        var stats = ClubStatsLayout.Build(rowHeight: 19, gap: 1);
        // From the top, the stats take 184 to 244, just under the name, which ends at 183. The
        // copies bar and the max-level panel share the strip from 10 to 34 above the foot, so only
        // one of them can be seen properly at a time; the panel starts inactive.
        card.Face.With(
            Kit.Outlined("", 15).Align(Anchor.Left).AlongTop(22, gap: 11, sides: 15).As(out Label level),
            stats.Root.AlongTop(60, gap: 184, sides: 12),
            Kit.Bar(Palette.Grass, 24, Kit.Outlined("", 15).As(out Label copies)).AlongBottom(24, gap: 10, sides: 12)
                .As(out ProgressBar progress),
            UI.Shape(Palette.Sun, Corners.Round, Kit.Text(Kit.Term("UI_CLUBS_MAX_LEVEL"), 15)).AlongBottom(24, gap: 10, sides: 12)
                .Inactive().As(out var maxed));

        // Where an owned club has its bar of copies.
        card.Lock.With(Kit.Text(Kit.Term("UI_CLUBS_FOUND_IN_CHESTS"), 15, Palette.Slate).AlongBottom(24, gap: -123));

        // Without the upgrade button these stay null, and ClubCardElement receives them so.
        Label? levels = null;
        Label? price = null;
        Button? upgrade = null;
        if (withUpgrade)
        {
            // The button reaches from 12 below the foot to 38 above it, so while active it lies
            // over the copies bar.
            card.Face.With(Kit.Button("UpgradeClub", Palette.Grass, null,
                    Kit.Outlined("", TextSize.Tiny, Palette.Deep(Palette.Grass)).AlongTop(16, gap: 3, sides: 8).As<Label>(out levels),
                    Kit.Amount(Icon.Coin, "", TextSize.Small, outlined: true).At(Anchor.Bottom, 0, 1).As<Label>(out price))
                .AlongBottom(50, gap: -12, sides: 6).Inactive().As<Button>(out upgrade));
            price.Object.With(new PriceMark(price));
        }

        // Bars and UpgradeBars are read by position: 0 is power, 1 accuracy, 2 guideline. Another
        // order in ClubStatsLayout would put values on the wrong bars without an error.
        return card.Root.With(new ClubCardElement
        {
            ShowAnimation = card.Entrance,
            HideAnimation = card.Entrance,
            LoadingElement = card.Loading,
            ImageElement = card.Picture,
            NewIndicatorElement = card.New,
            LockIndicatorElement = card.Lock,
            SelectedIndicatorElement = card.Equipped,
            RarityBanner = card.Window,
            RarityLabel = card.Rarity,
            NameLabel = card.Name,
            CardButton = card.Button,
            UpgradeButton = upgrade,
            ClubUpgradeText = levels,
            ClubUpgradeCostText = price,
            ClubLevelUpVFX = new Template(() => Kit.ConfettiBurst(40).Set<UIParticles>(confetti => confetti.Duration = confetti.Lifetime)),
            LevelIndicator = level,
            LevelProgressionIndicator = copies,
            LevelProgressionBar = progress,
            LevelMaxPanel = maxed,
            PowerIndicator = stats.Bars[0],
            AccuracyIndicator = stats.Bars[1],
            GuidelineIndicator = stats.Bars[2],
            PowerIndicatorUpgrade = stats.UpgradeBars[0],
            AccuracyIndicatorUpgrade = stats.UpgradeBars[1],
            GuidelineIndicatorUpgrade = stats.UpgradeBars[2],
        });
    }

    /// <summary>What both kinds of card have: a window in the rarity's colour with the picture, the name, and the marks.</summary>
    private sealed class Frame
    {
        /// <summary>
        /// Face is the slab's content, where Club adds its own parts. Lock lies inside Window, and
        /// what is added to it shows only while it does.
        /// </summary>
        public readonly SceneObject Root, Face, Loading, New, Lock, Equipped;
        public readonly Shape Window;
        public readonly Image Picture;
        public readonly Label Rarity, Name;
        public readonly Button Button;
        public readonly TimelinePlayer Entrance;

        public Frame(string name, Vector2 size)
        {
            var ring = new Shape { Hollow = true, Outline = 5, OutlineColor = Palette.Sun, Radius = 22 };
            // Later siblings lie on top: Lock comes before Picture and Rarity, so its dark panel
            // stays behind them. Of the parts in here only Picture is switched off; whatever fills
            // the card has to hide the marks that do not apply.
            var body = Kit.Pressable("Card", null, Kit.Slab(Palette.Cream, 18, UI.Layer("Content",
                UI.Shape(Palette.Wood, 13).AlongTop(146, gap: 7, sides: 7).As(out Window).With(
                    Kit.Glow(Palette.White.WithAlpha(0.5f), 130).Move(0, 6),
                    Unlit().As(out Lock),
                    Kit.Spinner().As(out Loading),
                    UI.Image(null).Size(108).Move(0, 9).Inactive().As(out Picture),
                    Kit.Outlined("", 14).AlongBottom(20, gap: 4, sides: 6).As(out Rarity)),
                Kit.Text("", 17).AlongTop(28, gap: 155, sides: 8).As(out Name),
                UI.Shape(ring, UI.Circle(Palette.Grass, 34, Kit.Icon(Icon.Check, 24)).CenterAt(Anchor.TopRight, -14, -14))
                    .Named("Equipped").Stretch(-4, -4, -4, -9).As(out Equipped),
                Kit.Tag(Kit.Term("UI_CARD_NEW"), Palette.Coral, TextSize.Tiny).At(Anchor.TopRight, 4, 8).As(out New)).As(out Face)))
                    .As(out Button);
            // The player sits on Root but pops in body, so the animation leaves Root's own scale
            // to whoever places the card.
            Entrance = new TimelinePlayer(new Timeline().PopIn(body, 0, 0.25f));
            Root = UI.Node(name, Entrance, body).Size(size.X, size.Y).Inactive();
        }

        /// <summary>What is not owned yet stands in a dark window, of whose colour only a rim is left.</summary>
        private static SceneObject Unlit() => UI.Layer("Lock",
            UI.Shape(new Shape { Color = Palette.Dusk, EndColor = Palette.Ink, Radius = 9f }).Stretch(5),
            Kit.Icon(Icon.Lock, 36).CenterAt(Anchor.TopLeft, 20, -20));
    }
}
