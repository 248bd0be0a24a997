namespace Quorvane.Game;

/// <summary>One tutorial: its steps, and the events that start and end it.</summary>
public sealed class TutorialGroupData
{
    /// <summary>Only a group named like a <see cref="TutorialType"/> can be stored as completed.</summary>
    public string Name { get; init; } = "";

    public string RequiredTutorial { get; init; } = "";

    /// <summary>A group that is completed together with this one.</summary>
    public string ComboFinishTutorial { get; init; } = "";

    public TutorialStepData[] Steps { get; init; } = [];

    public TutorialTriggerData[] StartTriggers { get; init; } = [];

    public TutorialTriggerData[] FinishTriggers { get; init; } = [];

    /// <summary>When its conditions hold as a start trigger fires, the group counts as achieved and is never shown.</summary>
    public TutorialTriggerData FinishCondition { get; init; } = new();

    /// <summary>Sends the group back to its first step.</summary>
    public TutorialTriggerData FailTrigger { get; init; } = new();
}
