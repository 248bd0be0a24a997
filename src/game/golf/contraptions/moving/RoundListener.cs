namespace Quorvane.Game;

/// <summary>A contraption that hears of a round's countdown and start while it is enabled.</summary>
public abstract class RoundListener : Component
{
    public abstract void OnCountDownStarted(float startTime, float targetTime);

    /// <summary>May come twice, from the match events and from the level root.</summary>
    public abstract void OnGameStarted();

    protected override void OnEnable()
    {
        GameEvents.CountDownStartedEvent += OnCountDownStarted;
        GameEvents.GameStartedEvent += OnGameStarted;
    }

    protected override void OnDisable()
    {
        GameEvents.CountDownStartedEvent -= OnCountDownStarted;
        GameEvents.GameStartedEvent -= OnGameStarted;
    }

    protected void ReportNoForcedStart() => Debugger.LogError($"Debug_ForceStart is not implemented for {GetType().Name}.");
}
