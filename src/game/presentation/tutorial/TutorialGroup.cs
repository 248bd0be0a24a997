namespace Quorvane.Game;

/// <summary>One tutorial of the tutorial data, as it runs.</summary>
public sealed class TutorialGroup(TutorialGroupData data)
{
    public TutorialGroupData Data => data;
}
