namespace Quorvane.Game;

/// <summary>Says in how many strokes the local ball went in, each time its screen comes up; nothing while there is no ball.</summary>
public sealed class HoledInStrokes(Label label) : Component
{
    public static string Line(int shots) => shots switch
    {
        <= 0 => "",
        1 => Localization.Get("FTUE_HOLED_ONE"),
        _ => Localization.Format("FTUE_HOLED_SHOTS", shots),
    };

    protected override void OnEnable() =>
        label.Text = Line(BattleVexmoorController.Instance?.localPlayer.OrNull?.PlayerCompleteInfo.ScoreInfo.Shots ?? 0);
}
