namespace Quorvane.Game;

/// <summary>The strip that shows the road to the final: which round it is, and how each one ended.</summary>
public sealed class RoundStepMenu : BaseUIView
{
    public const string Classified = "classified";
    public const string Eliminated = "eliminated";

    private TimelinePlayer[] m_timelineSteps = [];
    private TimelinePlayer[] m_timelineStepWins = [];
    private TimelinePlayer[] m_timelineStepLose = [];
    private int m_currentRoundIndex;

    /// <summary>Replaces the strip by one of so many rounds.</summary>
    public required Func<int, (TimelinePlayer[] Steps, TimelinePlayer[] Wins, TimelinePlayer[] Losses)> BuildSteps { get; init; }

    public override void OnShowViewStart()
    {
        // A room may have more rounds than the settings, or fewer.
        if (m_timelineSteps.Length != MatchRules.TotalRounds)
        {
            (m_timelineSteps, m_timelineStepWins, m_timelineStepLose) = BuildSteps(MatchRules.TotalRounds);
            ResetStates();
        }

        Array.ForEach(m_timelineSteps, step => step.Evaluate());
    }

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
}
