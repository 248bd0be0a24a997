namespace Quorvane.Game;

/// <summary>Sets the statistics of the local ball's club, and hands them on to the ball of each new round.</summary>
public sealed class ClubStatus : TuningPanel
{
    private const int TopLevel = 5;

    private float _power = 1;
    private float _accuracy = 1;
    private float _guideLine = 1;

    // The first round keeps the ball's own club, and later rounds take the sliders.
    private bool _firstBoot = true;

    public override string Title => "Club";

    public override IEnumerable<SceneObject> BuildRows() =>
    [
        .. new[]
        {
            SliderRow("Power", 0, TopLevel, "0", () => _power, ClubChangeStatsPower),
            SliderRow("Accuracy", 0, TopLevel, "0", () => _accuracy, ClubChangeStatsAccuracy),
            SliderRow("Guide", 0, TopLevel, "0", () => _guideLine, ClubChangeStatsGuideLine),
        }.Select(row => row.Set<Slider>(slider => slider.WholeNumbers = true)),
    ];

    public void ClubChangeStatsPower(float value) => GameDebug.UpdateClub(0, _power = value);

    public void ClubChangeStatsAccuracy(float value) => GameDebug.UpdateClub(1, _accuracy = value);

    public void ClubChangeStatsGuideLine(float value) => GameDebug.UpdateClub(2, _guideLine = value);

    public void UpdateCurrentClub()
    {
        if (_firstBoot)
        {
            (_power, _accuracy, _guideLine, _firstBoot) = (1, 1, 1, false);
            Fill();
            return;
        }

        GameDebug.UpdateClub(_power, _accuracy, _guideLine);
    }

    protected override void OnGameStarted() => UpdateCurrentClub();
}
