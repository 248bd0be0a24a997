namespace Quorvane.Game;

/// <summary>One step of a tutorial: what the view shows, and the events that lead on and back.</summary>
public sealed class TutorialStepData
{
    public string Name { get; init; } = "";

    /// <summary>For the reader of the data; the screens carry their own texts.</summary>
    public string DescriptionKey { get; init; } = "";

    public string VisibleScreen { get; init; } = "";

    /// <summary>The reference name of the element at which the screen is placed.</summary>
    public string VisibleScreenRef { get; init; } = "";

    /// <summary>Canvas units from that element, y up.</summary>
    public Vector2 ScreenOffset { get; init; }

    /// <summary>The reference name of the element that the overlay frames.</summary>
    public string OverlayRef { get; init; } = "";

    public bool FullscreenButton { get; init; }

    public TutorialTriggerData FinishTrigger { get; init; } = new();

    public TutorialTriggerData BackTrigger { get; init; } = new();

    /// <summary>When its conditions hold on arrival, the step is skipped.</summary>
    public TutorialTriggerData FinishCondition { get; init; } = new();
}
