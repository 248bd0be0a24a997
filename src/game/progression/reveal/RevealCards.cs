/*
 * Builds the card templates that the chest popup fills, copies and deals. Face makes the common
 * frame with its window, picture, caption, name and badges; each builder adds what its kind needs
 * on top. Item cards get a component that holds the controls, while currency cards get a named
 * value label that the popup finds by path. Node names are therefore part of the contract with
 * LootboxRewardPopup.
 */
namespace Quorvane.Game;

/// <summary>The four kinds of card that a chest deals, all of one size. Each starts inactive.</summary>
public static class RevealCards
{
    /// <summary>The child with a club's details, which hangs under the dealt card and is left off its copy.</summary>
    public const string UpgradePanel = "UpgradeBG";
    /// <summary>
    /// Path to the label inside the node named Copies in Club; the two must be renamed together.
    /// </summary>
    public const string CopiesLabel = "Copies/Label";

    /// <summary>
    /// The results grid shows copies of this size scaled by LootboxRewardPopup.ResultScale, so a
    /// change here also affects how many fit beside each other.
    /// </summary>
    public static readonly Vector2 Size = new(180, 240);

    /// <summary>
    /// The value name is also the first part of the path by which the popup writes the amount.
    /// </summary>
    public static SceneObject Coins() => CurrencyCard("CoinValue", "shop/Shop_Coins1", Kit.Term("UI_CHEST_COINS"), Palette.Blue);

    public static SceneObject Gems() => CurrencyCard("GemsValue", "shop/Shop_Gems1", Kit.Term("UI_CHEST_GEMS"), Palette.Indigo);

    public static SceneObject Cosmetic()
    {
        var card = new Face("CosmeticCard", Palette.Wood);
        return card.Root.With(new CustomizationCardElement
        {
            ImageElement = card.Picture,
            NewIndicatorElement = card.New,
            LockIndicatorElement = card.Lock,
            RarityBanner = card.Window,
            RarityLabel = card.Caption,
            NameLabel = card.Name,
            CardButton = card.AddIdleButton(),
        });
    }

    public static SceneObject Club()
    {
        var card = new Face("ClubCard", Palette.Wood);
        var stats = ClubStatsLayout.Build(rowHeight: 17, gap: 1);
        // The progress bar and the top-level sign have the same size, 110 by 22, and the same
        // place. The sign starts inactive, so that it does not cover the bar of a club that can
        // still advance.
        card.Root.With(
            UI.Shape(Palette.Ink, Corners.Round, Kit.Text("", TextSize.Body, Palette.White)).Named("Copies").Size(48, 30)
                .At(Anchor.TopLeft, 14, -14),
            Kit.Panel(
                Kit.Text("", 15).AlongTop(20, gap: 7).Width(110).At(Anchor.TopLeft, 12, -7).As(out Label level),
                Kit.Bar(Palette.Grass, 22, Kit.Outlined("", TextSize.Tiny).As(out Label copies)).Width(110).At(Anchor.BottomLeft, 12, 13)
                    .As(out ProgressBar progress),
                UI.Shape(Palette.Sun, Corners.Round, Kit.Text(Kit.Term("UI_CLUBS_MAX_LEVEL"), 15)).Size(110, 22)
                    .At(Anchor.BottomLeft, 12, 13)
                    .Inactive().As(out var maxed),
                stats.Root.Stretch(134, 8, 14, 8)).Named(UpgradePanel).Size(280, 76).At(Anchor.Bottom, 0, -84));

        // The bars are matched by position: power, accuracy, guideline. Another order in the stats
        // layout would show values under the wrong heading.
        return card.Root.With(new ClubCardElement
        {
            ImageElement = card.Picture,
            NewIndicatorElement = card.New,
            LockIndicatorElement = card.Lock,
            RarityBanner = card.Window,
            RarityLabel = card.Caption,
            NameLabel = card.Name,
            CardButton = card.AddIdleButton(),
            ClubLevelUpVFX = new Template(() => Kit.ConfettiBurst()),
            LevelIndicator = level,
            LevelProgressionIndicator = copies,
            LevelProgressionBar = progress,
            LevelMaxPanel = maxed,
            PowerIndicator = stats.Bars[0],
            AccuracyIndicator = stats.Bars[1],
            GuidelineIndicator = stats.Bars[2],
        });
    }

    /// <summary>
    /// The root's name is derived from the value's name: "CoinValue" gives "CoinCard". The amount
    /// takes the lower strip, where an item has its name, so the Name label stays empty.
    /// </summary>
    private static SceneObject CurrencyCard(string valueName, string picture, string caption, Color color)
    {
        var card = new Face(valueName.Replace("Value", "Card"), color);
        card.Picture.Picture = Picture.Get(picture);
        card.Caption.Text = caption;
        return card.Root.With(UI.Node(valueName, Kit.Text("", TextSize.Title)).AlongBottom(44, gap: 11, sides: 10));
    }

    /// <summary>A cream card with a lit, coloured window for the picture and its caption, and the name below.</summary>
    private sealed class Face
    {
        /// <summary>
        /// These are readonly yet filled through out arguments while the constructor builds the
        /// tree, which C# allows only there.
        /// </summary>
        public readonly SceneObject Root, New, Lock;
        public readonly Shape Window;
        public readonly Image Picture;
        public readonly Label Caption, Name;

        public Face(string name, Color color)
        {
            // Of the height of 240, the window takes 7 to 183 from the top and the name strip 192
            // to 236. A taller window would run into the name, and sooner into a currency's
            // amount, which starts at 185.
            Root = UI.Node(name, Kit.Slab(Palette.Cream, 20,
                UI.Shape(color, 14).AlongTop(176, gap: 7, sides: 7).As(out Window).With(
                    UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.25f), 300), Kit.Glow(Palette.White.WithAlpha(0.5f), 160))
                        .Clipped(14),
                    UI.Image(null).Size(134).Move(0, 10).As(out Picture),
                    Kit.Outlined("", 18).AlongBottom(24, gap: 5, sides: 6).As(out Caption),
                    Kit.Icon(Icon.Lock, 40).Inactive().As(out Lock),
                    Kit.Tag(Kit.Term("UI_CARD_NEW"), Palette.Coral).At(Anchor.TopLeft, 6, -6).Inactive().As(out New)),
                Kit.Text("", 21).AlongBottom(44, gap: 4, sides: 8).As(out Name))).Size(Size.X, Size.Y).Inactive();
        }

        /// <summary>An item's card needs one, but a dealt card is only to be looked at.</summary>
        public Button AddIdleButton() => Root.Add(new Button { Enabled = false });
    }
}
