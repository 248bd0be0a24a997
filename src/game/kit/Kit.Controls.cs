namespace Quorvane.Game;

public static partial class Kit
{
    /// <summary>A slab with a word on it, 220 × 68 until it is sized.</summary>
    public static SceneObject Button(string name, string text, Color color, Action? clicked = null, float textSize = TextSize.Heading) =>
        Button(name, color, clicked, Caption(text, color, textSize).Stretch(new Insets(14, 2)));

    /// <summary>
    /// A slab with anything on it. It rises to the pointer, sinks when pressed, clicks, and is grey while not interactable.
    /// </summary>
    public static SceneObject Button(string name, Color color, Action? clicked, params IEnumerable<SceneObject> children) =>
        Pressable(name, clicked, Slab(color, 20, children)).Size(220, 68);

    /// <summary>A word and an icon beside it: a price, or a video to watch. The image is named "Icon".</summary>
    public static SceneObject Button(
        string name, Icon icon, string text, Color color, Action? clicked = null, float textSize = TextSize.Heading) =>
        Button(name, color, clicked, UI.Row(8, Icon(icon, textSize * 1.45f), Caption(text, color, textSize).Fit(Axes.Width)));

    public static SceneObject IconButton(string name, Icon icon, Color color, Action? clicked = null, float size = 64) =>
        Pressable(name, clicked, Slab(color, size * 0.28f, Icon(icon, size * 0.64f))).Size(size);

    /// <summary>Closes the popup that it is in, and stands for the back key there.</summary>
    public static SceneObject CloseButton(Action? clicked = null) =>
        IconButton("Close", Game.Icon.Close, Palette.Coral, clicked, 52).Set<Button>(button => button.IsBackButton = true);

    /// <summary>Gives any look, such as a card or a picture, a button's feel and sound. It fills its parent until it is sized.</summary>
    public static SceneObject Pressable(string name, Action? clicked, params IEnumerable<SceneObject> children) =>
        UI.Button(name, clicked, UI.Layer("Look", children).As(out RectTransform look)).Stretch()
            .As(out Button button).With(new PressFeel(button, look), new ButtonUISound());

    /// <summary>A silent, unseen button over its whole parent: "tap to go on".</summary>
    public static SceneObject TapCatcher(string name, Action? clicked = null) => UI.Button(name, clicked).Stretch();

    public static SceneObject Switch(string name) =>
        UI.Toggle(name, null,
                UI.Shape(Palette.Stone, Corners.Round).As(out Shape track)
                    .With(Slab(Palette.White, 18).Size(36, 38).As(out RectTransform knob)))
            .Size(80, 42).As(out Toggle toggle)
            .With(new PressFeel(toggle, track.Rect), new ToggleLook(toggle, on =>
            {
                track.Color = Color.Lerp(Palette.Stone, Palette.Grass, on);
                knob.Nudge = new Vector2(Maths.LerpUnclamped(-18, 18, on), -1);
            }));

    /// <summary>A line of a settings list: icon, text, and any control at the right end.</summary>
    public static SceneObject SettingRow(Icon icon, string text, SceneObject control) =>
        Well(UI.Row(12, Icon(icon, 40), Text(text).Align(Anchor.Left), control).Padding(new Insets(14, 0))).Height(64);

    /// <summary>The switch is named after the icon, such as "Toggle - Music".</summary>
    public static SceneObject ToggleRow(Icon icon, string text, out Toggle toggle) =>
        SettingRow(icon, text, Switch($"Toggle - {icon}").As(out toggle));

    /// <summary>A dark strip for tabs, which share its width.</summary>
    public static SceneObject Tabs(params IEnumerable<SceneObject> tabs) =>
        UI.Shape(Palette.Ink.WithAlpha(0.75f), 20, UI.Row(4, tabs).Padding(5)).Named("Tabs").Height(62);

    public static SceneObject Tab(string name, ToggleGroup group, string text, Icon? icon = null)
    {
        var label = Text(text, icon is null ? TextSize.Body : TextSize.Small, Palette.White);
        var content = icon is { } shown ? UI.Row(4, Icon(shown, 30), label.Fit(Axes.Width)) : label.Stretch(new Insets(6, 0));
        return UI.Toggle(name, group,
                UI.Layer("Look", Slab(Palette.Blue, 16).As(out RectTransform chosen), content).As(out RectTransform look))
            .Stretch().As(out Toggle toggle)
            .With(new PressFeel(toggle, look), new ToggleLook(toggle, on =>
                (chosen.Opacity, content.Rect.Opacity, content.Rect.Nudge) = (on, 0.72f + 0.28f * on, new Vector2(0, 2 * on))));
    }

    public static SceneObject TextField(string name, string placeholder = "") =>
        UI.Node(name,
                UI.Shape(new Shape { Color = Palette.White, Radius = 16f, Outline = 3f, OutlineColor = Palette.Blue }),
                Text(placeholder, TextSize.Body, Palette.Stone).Stretch(new Insets(16, 0)).As(out SceneObject hint),
                Text("", TextSize.Heading).Stretch(new Insets(16, 0)).Verbatim().As(out Label text))
            .Stretch().Height(62).With(new TextInput(text, hint));

    public static SceneObject Dropdown(string name, params IEnumerable<string> options) =>
        UI.Node(name, Slab(Palette.White, 14,
                Text("", TextSize.Body).Stretch(10, 0, 34, 0).As(out Label caption),
                Icon(Game.Icon.Down, 24).At(Anchor.Right, -10)))
            .Size(170, 48)
            .With(new Dropdown(caption,
                buildList: () => UI.Column(2, Slab(Palette.White, 14).Floating()).Padding(new Insets(6, 6, 6, 11)).Fit(Axes.Height),
                buildOption: (text, isChosen) => UI.Shape(isChosen ? Palette.Sun : Color.Clear, 10, Text(text)).Height(42)))
            .Set<Dropdown>(dropdown => dropdown.SetOptions(options));

    public static SceneObject Slider(string name) =>
        UI.Layer(name,
                UI.Shape(Palette.Ink.WithAlpha(0.22f), Corners.Round,
                    UI.Shape(Palette.Teal, Corners.Round).As(out RectTransform fill)).Height(12),
                Slab(Palette.White, 14).Size(28, 32).As(out RectTransform handle))
            .Height(36).With(new Slider(fill, handle));

    /// <summary>A slim bar along the right edge of its parent.</summary>
    public static SceneObject Scrollbar(ScrollView view, Color? color = null) =>
        UI.Node("Scrollbar", new Scrollbar(view), UI.Shape(color ?? Palette.White.WithAlpha(0.55f), Corners.Round).Named("Handle"))
            .AlongRight(7, gap: 3, sides: 8);

    private static SceneObject Caption(string text, Color ground, float size) =>
        (Palette.IsLight(ground) ? Text(text, size) : Outlined(text, size, Palette.Deep(ground))).With(new SlabCaption());
}
