namespace Quorvane.Game;

/// <summary>Sends a ball back to where its shot started, or on to a point of the zone's own.</summary>
public sealed class ResetZone : BallZone, ILevelAssetInitialization
{
    private Action<BallPhysics>? _onCaught;

    public bool resetToNewPos { get; set; }
    public Transform? newResetPos { get; init; }

    /// <summary>The reason under which the reset is counted.</summary>
    public string contraptionName { get; set; } = "";
    public float _resetDelay { get; set; }

    /// <summary>The action gets each ball at the moment it is caught.</summary>
    public void AddResetOptions(float delayUntilReset, Action<BallPhysics>? action) => (_resetDelay, _onCaught) = (delayUntilReset, action);

    public object?[] GetInitializationData() => resetToNewPos && newResetPos is not null ? [true, newResetPos.Position] : [false];

    public void InitializeWithData(object?[]? initializationData)
    {
        resetToNewPos = initializationData is [bool toNewPoint, ..] ? toNewPoint : resetToNewPos;
        if (initializationData is [true, Vector3 position, ..])
        {
            newResetPos?.Position = position;
        }
    }

    protected override void OnBallEnter(BallPhysics ball) => StartRoutine(Co_Reset(ball));

    protected override void OnBallHit(BallPhysics ball) => StartRoutine(Co_Reset(ball));

    private IEnumerator Co_Reset(BallPhysics ball)
    {
        if (resetToNewPos && newResetPos.Exists)
        {
            ball.ChangeResetPos(newResetPos);
        }

        _onCaught?.Invoke(ball);
        yield return Wait.Seconds(_resetDelay);
        if (ball.Exists)
        {
            ball.ChangeLastTouchedLevelPart(contraptionName);
            ball.ResetToLastPosition();
        }
    }
}
