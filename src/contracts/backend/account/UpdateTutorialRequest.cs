namespace Quorvane.Contracts;

/// <summary>Marks one tutorial as completed or not.</summary>
public struct UpdateTutorialRequest
{
    public string? DataVersion;
    public TutorialType Tutorial;
    public bool Completed;
}
