namespace Quorvane.Game;

/// <summary>
/// The parts that every screen is built from. Each method returns a detached rectangle, as those of <see cref="UI"/> do:
/// place it with <see cref="Placement"/> and keep a reference with <c>.As(out Label title)</c>. ./play --scene KitSheet shows them all.
/// </summary>
public static partial class Kit
{
    /// <summary>The height of the currency header and of the tab bar: a lobby screen keeps clear of both.</summary>
    public const float HeaderHeight = 100, FooterHeight = 96;

    /// <summary>The distance of content from the sides of the screen's column.</summary>
    public const float Margin = 16;

    public const string EmblemName = "Emblem";

    public static string Term(string term) => Localization.Get(term);

    /// <summary>One line, in ink unless told otherwise.</summary>
    public static SceneObject Text(string text, float size = TextSize.Body, Color? color = null) =>
        UI.Label(text, size, color ?? Palette.Ink);

    /// <summary>White text with an outline, for standing on a picture or a strong colour.</summary>
    public static SceneObject Outlined(string text, float size = TextSize.Heading, Color? outline = null, Color? color = null) =>
        UI.Label(new Label(text)
        {
            FontSize = size,
            Color = color ?? Palette.White,
            Outline = 1f + size * 0.085f,
            OutlineColor = outline ?? Palette.Ink,
            Shadow = size * 0.05f,
        });

    /// <summary>Wrapped text. In a column it is as tall as it needs to be.</summary>
    public static SceneObject Paragraph(string text, float size = TextSize.Body, Color? color = null) =>
        Text(text, size, color).Wrapped().Set<Label>(label => label.Weight = FontWeight.SemiBold);

    public static SceneObject Icon(Icon icon, float size) => UI.Image(icon.Picture).Named("Icon").Size(size);

    /// <summary>A large icon in a wreath of rays, to head a dialog's text. The image is named <see cref="EmblemName"/>.</summary>
    public static SceneObject Emblem(Icon icon) =>
        UI.Node("Wreath", Rays(Palette.Sun, 200), Icon(icon, 88).Named(EmblemName).Rocking()).Size(120, 104);

    /// <summary>An icon and a text beside it, as wide as the two need: a price, a reward, a time.</summary>
    public static SceneObject Amount(Icon icon, string text, float size = TextSize.Body, bool outlined = false) =>
        UI.Row(size * 0.3f, Icon(icon, size * 1.45f), (outlined ? Outlined(text, size) : Text(text, size)).Fit(Axes.Width))
            .Named("Amount").Height(size * 1.5f).Fit(Axes.Width);
}
