namespace Quorvane.Contracts;

/// <summary>Marks several tutorials as completed or not.</summary>
public struct UpdateTutorialsRequest
{
    public string? DataVersion;
    public List<TutorialType>? Tutorials;
    public bool Completed;
}
