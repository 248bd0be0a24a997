/*
 * Builds a column of three rows, each an icon beside two overlaid bars. The two arrays share one
 * index: 0 is power, 1 accuracy and 2 the guide line.
 */
namespace Quorvane.Game;

/// <summary>A club's power, accuracy and guide line: three bars, each with a green one behind it for the next level.</summary>
public sealed record ClubStatsLayout(SceneObject Root, ProgressBar[] Bars, ProgressBar[] UpgradeBars)
{
    private const float BestValue = 5;

    public static ClubStatsLayout Build(float rowHeight, float gap)
    {
        // The arrays must exist before the rows are built, since Row writes each bar into them
        // through an out argument.
        var (bars, upgrades) = (new ProgressBar[3], new ProgressBar[3]);
        var root = UI.Column(gap, Row(0, Icon.Power, Palette.Coral), Row(1, Icon.Aim, Palette.Teal), Row(2, Icon.Guide, Palette.Grape));
        return new ClubStatsLayout(root.Named("Stats"), bars, upgrades);

        // The upgrade bar starts inactive, so whoever shows an upgrade has to activate it as well
        // as set its value.
        SceneObject Row(int index, Icon icon, Color color) =>
            UI.Row(5, Kit.Icon(icon, rowHeight), UI.Layer("Bars",
                Bar(Palette.Grass, out upgrades[index]).Set<Shape>(track => track.Alpha = 0).Inactive(),
                Bar(color, out bars[index]))).Height(rowHeight);

        SceneObject Bar(Color color, out ProgressBar bar) =>
            Kit.Bar(color, rowHeight * 0.55f).Set<ProgressBar>(made => made.Max = BestValue).As(out bar);
    }
}
