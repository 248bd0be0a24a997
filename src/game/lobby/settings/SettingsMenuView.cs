namespace Quorvane.Game;

/// <summary>Hides the settings button while a tutorial runs. It must stay active: tutorials begin and end away from home too.</summary>
public sealed class SettingsMenuView : Component
{
    public Button? ButtonSettings { get; init; }

    public bool IsRunningTutorial { get; private set; }

    public void OnTutorialStart(QulTriggerEvent trigger)
    {
        // The consent step raises this without a group, and no finish follows that would show the button again.
        if (trigger.GetParam<TutorialGroup>(0) is { } group)
        {
            SetRunning(group.GetName() is not ("SecondMatch" or "ClickPlayEvent"));
        }
    }

    public void OnTutorialFinished(QulTriggerEvent trigger) => SetRunning(false);

    public void OnViewShow(QulTriggerEvent trigger)
    {
        if (IsRunningTutorial && trigger.GetParam<string>(0) == "View - MainMenuContent")
        {
            SetButtonVisible(false);
        }
    }

    public void SetButtonVisible(bool visible)
    {
        if (ButtonSettings.Exists)
        {
            ButtonSettings.Interactable = visible;
            ButtonSettings.Transform.LocalScale = visible ? Vector3.One : Vector3.Zero;
        }
    }

    protected override void OnEnable()
    {
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialStart, OnTutorialStart);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnViewShow, OnViewShow);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialFinished, OnTutorialFinished);
    }

    protected override void OnDisable() => QulTriggerManager.RemoveEvent(this);

    private void SetRunning(bool running)
    {
        IsRunningTutorial = running;
        SetButtonVisible(!running);
    }
}
