namespace Quorvane.Game;

/// <summary>The strip that shows the road to the final: which round it is, and how each one ended.</summary>
public sealed class RoundStepMenu : BaseUIView
{
    public const string Classified = "classified";
    public const string Eliminated = "eliminated";

    private int m_currentRoundIndex;

    public required TimelinePlayer[] m_timelineSteps { get; init; }
    public required TimelinePlayer[] m_timelineStepWins { get; init; }
    public required TimelinePlayer[] m_timelineStepLose { get; init; }

    public override void OnShowViewStart() => Array.ForEach(m_timelineSteps, step => step.Evaluate());

    public void ResetStates()
    {
        foreach (var timeline in m_timelineSteps.Concat(m_timelineStepWins).Concat(m_timelineStepLose))
        {
            timeline.Stop();
            timeline.Evaluate();
        }

        m_currentRoundIndex = 0;
    }

    public void ChangeRound()
    {
        if (++m_currentRoundIndex >= m_timelineSteps.Length)
        {
            Debugger.LogError("RoundStep reach out of range! Why?");
            m_currentRoundIndex = 0;
        }

        m_timelineSteps[m_currentRoundIndex].Play();
    }

    public void TriggerEvent(string triggerName)
    {
        var timelines = triggerName switch
        {
            Classified => m_timelineStepWins,
            Eliminated => m_timelineStepLose,
            _ => null,
        };
        timelines?[m_currentRoundIndex].Play();
    }

    protected override void OnCreate() => ResetStates();
}
