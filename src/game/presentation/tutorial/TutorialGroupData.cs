namespace Quorvane.Game;

/// <summary>One tutorial, as the tutorial data describes it.</summary>
public sealed class TutorialGroupData
{
    public string Name { get; init; } = "";
}
