namespace Quorvane.Game;

public static partial class Kit
{
    /// <summary>
    /// A rounded block with a lip and a soft shadow; the children lie on its face. Recolour it through its <see cref="Game.Slab"/>.
    /// </summary>
    public static SceneObject Slab(Color color, float radius, params IEnumerable<SceneObject> children) =>
        Slab(color, radius, glossy: !Palette.IsLight(color), children);

    public static SceneObject Slab(Color color, float radius, bool glossy, params IEnumerable<SceneObject> children)
    {
        var depth = Maths.Clamp(radius * 0.3f, 4f, 7f);
        var gloss = new Shape
        {
            Color = Palette.White.WithAlpha(0.26f), EndColor = Palette.White.WithAlpha(0.1f), Radius = MathF.Max(4f, radius - 5f),
        };
        return UI.Layer("Slab",
                UI.Shape(new Shape { Color = Palette.Ink.WithAlpha(0.24f), Radius = radius, Blur = 5f })
                    .Stretch(1, 7, 1, -5).Named("Shadow").Floating(),
                UI.Shape(color, radius).Stretch(0, depth, 0, 0).Named("Lip").Floating().As(out Shape lip),
                UI.Shape(color, radius).Stretch(0, 0, 0, depth).Named("Face").As(out Shape face)
                    .With(glossy
                        ? [UI.Layer("Gloss", UI.Shape(gloss).Stretch(6, 5, 6, 0)).Anchors(new Vector2(0f, 0.52f), Vector2.One)]
                        : Array.Empty<SceneObject>())
                    .With(children))
            .With(new Slab(face, lip, depth) { Color = color });
    }

    public static SceneObject Panel(params IEnumerable<SceneObject> children) => Slab(Palette.Cream, 22, children);

    /// <summary>A line of a list: cream, or sun for the player's own. The cells run from left to right.</summary>
    public static SceneObject ListRow(Color color, params IEnumerable<SceneObject> cells) =>
        Slab(color, 16, glossy: color == Palette.Sun, UI.Row(10, cells).Padding(new Insets(14, 0))).Height(60);

    /// <summary>A hollow in a panel.</summary>
    public static SceneObject Well(params IEnumerable<SceneObject> children) => UI.Shape(Palette.Sand, 16, children).Named("Well");

    /// <summary>A dark, translucent hollow, for the sky or the night backdrop.</summary>
    public static SceneObject Tray(params IEnumerable<SceneObject> children) =>
        UI.Shape(Palette.Ink.WithAlpha(0.3f), 18, children).Named("Tray");

    /// <summary>An item's card in its rarity's colour, lit from the middle.</summary>
    public static SceneObject Card(Rarity rarity, params IEnumerable<SceneObject> children) =>
        Slab(Palette.Of(rarity), 18, glossy: false,
        [
            UI.Shape(new Shape { Hollow = true, Outline = 2.5f, OutlineColor = Palette.White.WithAlpha(0.45f), Radius = 14f }).Stretch(5),
            UI.Shape(new Shape { Color = Palette.White.WithAlpha(0.4f), Radius = Corners.Round, Blur = 22f })
                .Anchors(new Vector2(0.24f, 0.34f), new Vector2(0.76f, 0.78f)),
            .. children,
        ]).Named("Card");

    /// <summary>A wide, glossy headline.</summary>
    public static SceneObject Banner(string text, Color color) =>
        Slab(color, 26, Outlined(text, 38, Palette.Deep(color)).Stretch(new Insets(20, 4))).Named("Banner").Size(440, 86);

    /// <summary>A small capsule with a word on it, as wide as the word.</summary>
    public static SceneObject Tag(string text, Color color, float size = TextSize.Small) =>
        UI.Row(0,
                UI.Shape(color, Corners.Round).Floating(),
                Text(text, size, Palette.IsLight(color) || color == Palette.Sun ? Palette.Ink : Palette.White).Fit(Axes.Width))
            .Named("Tag").Padding(new Insets(size * 0.8f, 0)).Height(size * 1.75f).Fit(Axes.Width);

    /// <summary>A count or a mark that asks for attention, on the top right corner of its parent.</summary>
    public static SceneObject Badge(string text = "!") =>
        UI.Shape(new Shape { Color = Palette.Coral, Radius = Corners.Round, Outline = 2.5f }, Text(text, TextSize.Small, Palette.White))
            .Named("Badge").Size(30).CenterAt(Anchor.TopRight, -4, -4).Floating().Pulsing(0.08f);

    /// <summary>A balance on a dark capsule, with its icon hanging over the left end.</summary>
    public static SceneObject CurrencyPill(Icon icon, out Label amount, params IEnumerable<SceneObject> children) =>
        UI.Shape(Palette.Ink.WithAlpha(0.62f), Corners.Round,
        [
            Text("0", TextSize.Body, Palette.White).Stretch(32, 0, 32, 0).As(out amount),
            Icon(icon, 46).CenterAt(Anchor.Left, 12),
            .. children,
        ]).Named("Pill").Size(138, 38);

    /// <summary>A progress bar. Children, such as a count, lie over it.</summary>
    public static SceneObject Bar(Color color, float height = 18, params IEnumerable<SceneObject> children) =>
        UI.Shape(Palette.Ink.WithAlpha(0.22f), Corners.Round,
            [
                UI.Layer("Track",
                        UI.Shape(new Shape { Color = color.Lighter(0.25f), MiddleColor = color, EndColor = color, Radius = Corners.Round })
                            .Named("Fill").As(out RectTransform fill))
                    .Clipped(height / 2),
                .. children,
            ])
            .Named("Bar").Height(height).With(new ProgressBar(fill));

    public static SceneObject Divider(Color? color = null) => UI.Shape(color ?? Palette.Sand, Corners.Round).Named("Divider").Height(3);

    /// <summary>
    /// A popup: a titled panel as tall as its content, which runs down a column. The title is the popup's label 0, and the close
    /// button is its back button. Get the rest with <c>.As(out UIPopup popup)</c>.
    /// </summary>
    public static SceneObject Dialog(string name, string title, params IEnumerable<SceneObject> content) =>
        Dialog(name, title, Palette.Blue, content);

    public static SceneObject Dialog(string name, string title, Color accent, params IEnumerable<SceneObject> content)
    {
        var panel = UI.Column(16,
        [
            Slab(Palette.Cream, 30).Floating(),
            Slab(accent, 24, Outlined(title, 30, Palette.Deep(accent)).Named("Title").Stretch(new Insets(18, 4)).As(out Label heading))
                .Named("Header").AlongTop(70, gap: -30, sides: 52).Floating(),
            .. content,
            CloseButton().CenterAt(Anchor.TopRight, -16, -8).Floating(),
        ]);
        return UI.Popup(name, panel.Padding(new Insets(24, 62, 24, 32)).Width(476).Fit(Axes.Height))
            .Set<UIPopup>(popup => popup.Labels.Add(heading));
    }
}
