namespace Quorvane.Game;

/// <summary>Takes the blame for the next reset of a ball that hits it.</summary>
public sealed class SetLastContraptionTouched : BallZone
{
    private string _kind = "";

    public required ContraptionData contraptionData { get; init; }

    protected override void OnStart() => _kind = contraptionData.contraptionName.ToString();

    protected override void OnBallHit(BallPhysics ball) => ball.ChangeLastTouchedLevelPart(_kind);
}
