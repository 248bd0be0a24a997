namespace Quorvane.Game;

/// <summary>The console over the whole window: its output, the line to type in, and the commands that match the line.</summary>
public static class DeveloperConsoleLayout
{
    private const int SortOrder = 1000;
    private const float OutputHeight = 320;

    public static SceneObject Build() => UI.Canvas("DeveloperConsole", SortOrder,
            UI.Shape(Palette.Ink.WithAlpha(0.96f), 0,
                    UI.Layer("Output", Lines(Palette.White).Verbatim().AlongBottom(0).Fit(Axes.Height).As(out Label output))
                        .AlongTop(OutputHeight, Kit.Margin, Kit.Margin).Clipped(),
                    Kit.TextField("Command", "Type a command").AlongTop(56, OutputHeight + 28, Kit.Margin)
                        .As(out TextInput line),
                    UI.Scroll("Hints", UI.Column(0, Lines(Palette.Mist).As(out Label hints)))
                        .Stretch(Kit.Margin, OutputHeight + 98, Kit.Margin, Kit.Margin))
                .Named("Console").Blocking().Inactive().As(out SceneObject panel))
        .With(new DeveloperConsole { Panel = panel, Line = line, Output = output, Hints = hints });

    private static SceneObject Lines(Color color) => Kit.Paragraph("", TextSize.Small, color).Align(Anchor.TopLeft);
}
