/*
 * Registers a sample scene and a sample popup by name, each with a method that builds it. Sheet
 * fills the scene's column, with Card and Row making its repeated pieces, and its PLAY button
 * looks up by name the popup that Dialog builds. The texts, balances and progress are fixed
 * samples, so no player data is read.
 */
namespace Quorvane.Game;

/// <summary>A scene that shows the whole kit, for judging it by eye: ./play --scene KitSheet.</summary>
public static class KitSheet
{
    public const string SceneName = "KitSheet";

    public static void Register()
    {
        Scenes.Register(SceneName, () => [UI.Canvas(SceneName, 0, Kit.SkyBackdrop(UI.SafeColumn(Sheet())))]);
        // The PLAY button in Sheet asks for this same name, and its null check makes a mismatch
        // show up only as a click that does nothing.
        UIPopup.Register("KitDialog", Dialog);
    }

    private static SceneObject Sheet()
    {
        // One group shared by the three tabs ties them together as a single choice; each build of
        // the sheet makes its own.
        var tabs = new ToggleGroup();
        // Set on the first row serves only to run a statement inside the expression: the coin
        // label already exists by then, and its "0" becomes "1,250". The icon slab's height is
        // fixed: 50 icons in 11 columns make 5 rows, 5 × 38 + 4 × 5 + 16 of padding = 226, plus a
        // lip of 6.6, within 234. A 56th icon would start a sixth row and need more height.
        return UI.Column(9,
            UI.Row(22, Kit.CurrencyPill(Icon.Coin, out var coins), Kit.CurrencyPill(Icon.Gem, out _), Kit.Tag("ELIMINATED", Palette.Coral))
                .Height(46).Set<StackLayout>(_ => coins.Text = "1,250"),
            Kit.Banner("YOU MADE THE CUT", Palette.Grass),
            UI.Row(12,
                Kit.IconButton("Quests", Icon.Quests, Palette.Grape, size: 72).With(Kit.Badge("2")),
                Kit.Button("OpenDialog", "PLAY", Palette.Sun, () => UIPopup.GetPopup("KitDialog")?.Show(), TextSize.Hero).Size(280, 100),
                Kit.IconButton("Flags", Icon.Flag, Palette.Teal, size: 72)).Height(100),
            UI.Row(10,
                Kit.Button("Buy", Icon.Gem, "48", Palette.Grass).Width(160),
                Kit.Button("Later", "Later", Palette.Cream).Width(160),
                Kit.Button("Locked", "Locked", Palette.Coral).Width(160).Set<Button>(button => button.Interactable = false)).Height(68),
            Kit.Tabs(
                Kit.Tab("Clubs", tabs, "Clubs", Icon.Club).Set<Toggle>(tab => tab.IsOn = true),
                Kit.Tab("Balls", tabs, "Balls", Icon.Ball),
                Kit.Tab("Trails", tabs, "Trails", Icon.Trail)),
            UI.Row(10, new[] { Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary }.Select(Card)).Height(140),
            Row(Palette.Cream, "2", "Swift Heron"),
            Row(Palette.Sun, "3", "YOU"),
            // Sky, not cream, so that the white icons show too.
            Kit.Slab(Palette.Sky, 22, UI.Grid(11, new Vector2(38), 5, Enum.GetValues<Icon>().Select(icon => Kit.Icon(icon, 38))).Padding(8))
                .Height(234))
            .Padding(Kit.Margin);
    }

    /// <summary>
    /// A pressable fills its parent until sized, so the row of cards decides its size. The icon
    /// sits 14 above the middle to leave room for the caption.
    /// </summary>
    private static SceneObject Card(Rarity rarity) => Kit.Pressable($"{rarity}", null, Kit.Card(rarity,
        Kit.Icon(Icon.Club, 72).Move(0, 14),
        Kit.Outlined($"{rarity}", TextSize.Small).AlongBottom(24, gap: 10, sides: 8)));

    /// <summary>
    /// ListRow adds gloss only when the colour equals Palette.Sun, so the two sample rows show both
    /// looks.
    /// </summary>
    private static SceneObject Row(Color color, string place, string name) =>
        Kit.ListRow(
            color, Kit.Text(place).Width(30), Kit.Icon(Icon.Ball, 36), Kit.Text(name).Align(Anchor.Left), Kit.Amount(Icon.Trophy, "120"));

    /// <summary>
    /// The bar's "6/10" and its fill of 0.6 are set separately and must be changed together. The
    /// confetti is added to the popup itself, outside the column of content.
    /// </summary>
    private static SceneObject Dialog() => Kit.Dialog("KitDialog", "Dialog",
        Kit.Paragraph("A paragraph wraps over as many lines as it needs, and the dialog grows with it."),
        UI.Node("Prize", Kit.Rays(Palette.Sun, 220), Kit.Icon(Icon.Gift, 90), Kit.Sparkles(Palette.Sun)).Size(200, 130),
        Kit.ToggleRow(Icon.Music, "Music", out _).Set<Toggle>(toggle => toggle.IsOn = true),
        Kit.SettingRow(Icon.Display, "Quality", Kit.Dropdown("Quality", "Low", "Medium", "High")),
        Kit.TextField("Nickname", "Your name"),
        Kit.Bar(Palette.Teal, 24, Kit.Outlined("6/10", TextSize.Small)).Set<ProgressBar>(bar => bar.InstantSetProgress(0.6f)),
        Kit.Slider("Volume").Set<Slider>(slider => slider.Value = 0.4f),
        Kit.Spinner(Palette.Blue),
        Kit.Button("Confirm", "OK", Palette.Sun)).With(Kit.Confetti());
}
