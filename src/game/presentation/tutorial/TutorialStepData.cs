namespace Quorvane.Game;

/// <summary>One step of a tutorial.</summary>
public sealed class TutorialStepData
{
    public string Name { get; init; } = "";
    public string VisibleScreen { get; init; } = "";
}
