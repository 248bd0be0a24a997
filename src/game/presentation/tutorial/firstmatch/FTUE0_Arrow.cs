namespace Quorvane.Game;

/// <summary>Shows the arrow over the first hole from the tutorial's step for it until the ball drops.</summary>
public sealed class FTUE0_Arrow : Component
{
    /// <summary>Not below this object, which switches itself off.</summary>
    public required SceneObject m_arrow { get; init; }

    private static bool IsLearningTheControls =>
        Toolbox.Instance.IsRegistered<TutorialManager>() && !Toolbox.Require<TutorialManager>().IsCompleted(TutorialType.GameControls);

    protected override void OnStart()
    {
        Object.SetActive(false);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnBallSink, OnBallSink);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialStepStarted, OnTutorialStepStarted);
    }

    protected override void OnDestroy() => QulTriggerManager.RemoveEvent(this);

    private void OnTutorialStepStarted(QulTriggerEvent trigger)
    {
        if (IsLearningTheControls && trigger.GetParam<TutorialStepData>(0)?.Name is "ShowFlagMarker" or "ShowFlagMarker2")
        {
            m_arrow.SetActive(true);
        }
    }

    private void OnBallSink(QulTriggerEvent trigger)
    {
        if (IsLearningTheControls)
        {
            m_arrow.SetActive(false);
        }
    }
}
