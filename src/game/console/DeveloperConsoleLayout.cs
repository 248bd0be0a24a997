/*
 * Builds the console's canvas as one nested expression and attaches the DeveloperConsole component
 * to it. The out variables capture the labels, the input and the panel while the tree is built, so
 * that the last call can hand them over.
 */
namespace Quorvane.Game;

/// <summary>
/// The console over the whole window: a panel with its output, the line to type in, and the commands that match the line.
/// </summary>
public static class DeveloperConsoleLayout
{
    /// <summary>
    /// Well above the aiming canvas, which uses -10.
    /// </summary>
    private const int SortOrder = 1000;
    private const float OutputHeight = 320, Inset = 18;
    private static readonly Insets TextInset = new(12, 8);

    /// <summary>
    /// The offsets hang on OutputHeight: the text field is placed at 320 + 28 = 348 and the hints
    /// at 320 + 98 = 418, so changing the height moves both. The panel starts inactive, and
    /// DeveloperConsole toggles it.
    /// </summary>
    public static SceneObject Build() => UI.Canvas("DeveloperConsole", SortOrder,
            UI.Shape(Palette.Ink.WithAlpha(0.96f), 0,
                    Kit.Slab(Palette.Dusk, 24, glossy: false,
                            Kit.Tray(UI.Layer("Output",
                                        Lines(Palette.White).Verbatim().AlongBottom(0).Fit(Axes.Height).As(out Label output))
                                    .Stretch(TextInset).Clipped())
                                .AlongTop(OutputHeight, Inset, Inset),
                            Kit.TextField("Command", "Type a command").AlongTop(56, OutputHeight + 28, Inset).As(out TextInput line),
                            Kit.Tray(UI.Scroll("Hints", UI.Column(0, Lines(Palette.Mist).As(out Label hints))).Stretch(TextInset))
                                .Stretch(Inset, OutputHeight + 98, Inset, Inset))
                        .Stretch(Kit.Margin))
                .Named("Console").Blocking().Inactive().As(out SceneObject panel))
        .With(new DeveloperConsole { Panel = panel, Line = line, Output = output, Hints = hints });

    private static SceneObject Lines(Color color) => Kit.Paragraph("", TextSize.Small, color).Align(Anchor.TopLeft);
}
