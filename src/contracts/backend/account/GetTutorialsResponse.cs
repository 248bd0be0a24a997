namespace Quorvane.Contracts;

/// <summary>The state of all the player's tutorials.</summary>
public struct GetTutorialsResponse
{
    public List<TutorialState> Tutorials;
}
