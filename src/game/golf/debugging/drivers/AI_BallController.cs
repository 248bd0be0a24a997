namespace Quorvane.Game;

/// <summary>The frame of a driver that plays from one objective point to the next. Its steps are empty: bots are ghosts.</summary>
public sealed class AI_BallController : Component
{
    public AI_ObjectivePoint _currentPoint { get; set; } = AI_ObjectivePoint.CreateAIObjectivePoint();
    public bool fall { get; set; }

    public void CalculateShoot() { }

    public void DoShot() { }

    public void CheckResult() { }

    public void GoNext() { }

    public bool HaveObjectInWay() => true;

    public bool CanGoNext() => _currentPoint.DistanceToGoNext > GetDistanceToObjectivePoint();

    public float GetDistanceToObjectivePoint() => 1;

    protected override void OnUpdate() => CalculateShoot();
}
