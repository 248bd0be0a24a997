/*
 * Listens to the static events of views, popups, buttons and toggles and passes each on as a
 * GameTriggerEvent with the name of its sender, after logging it. Most handlers go through Raise;
 * the two for a popup that starts to show or hide call the trigger manager themselves, because
 * they send two names. ListenToMessages and StopListeningToMessages are called when the manager is
 * created and destroyed.
 */
namespace Quorvane.Game;

// Turns what views, popups, buttons and toggles report into trigger events, for tutorials, quests and analytics.
public sealed partial class UIManager
{
    /// <summary>
    /// Raises the same trigger as OnViewShowStarted, but with ViewName in place of Name.
    /// </summary>
    public void OnViewShow(UIView view) => Raise(GameTriggerEvent.OnViewShow, view.ViewName);

    private static void Raise(GameTriggerEvent trigger, string name)
    {
        Debugger.Log($"{trigger}: \"{name}\"");
        QulTriggerManager.TriggerEvent(trigger, name);
    }

    private static void OnViewShowStarted(UIView view) => Raise(GameTriggerEvent.OnViewShow, view.Name);

    private static void OnViewHideStarted(UIView view) => Raise(GameTriggerEvent.OnViewHide, view.Name);

    private static void OnMessageButton(Button button) => Raise(GameTriggerEvent.OnButtonClick, button.ButtonName);

    /// <summary>
    /// A toggle counts as a button click, and only when it goes on; going off raises nothing.
    /// </summary>
    private static void OnMessageToggle(Toggle toggle)
    {
        if (toggle.IsOn)
        {
            Raise(GameTriggerEvent.OnButtonClick, toggle.Name);
        }
    }

    private static void OnPopupShowStarted(UIPopup popup)
    {
        // The end of the animation is reported by the popup itself, so it is hooked here, where
        // the popup is at hand. Its trigger carries only Name, without PopupName.
        popup.ShowFinished += () => OnFinishedShow(popup);
        Debugger.Log($"OnPopupShowStarted: \"{popup.Name}\" {popup.PopupName}");
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPopupShowStarted, popup.Name, popup.PopupName);
    }

    private static void OnPopupHideStarted(UIPopup popup)
    {
        popup.HideFinished += () => OnFinishedClose(popup);
        Debugger.Log($"OnPopupCloseStarted: \"{popup.Name}\"  {popup.PopupName}");
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPopupCloseStarted, popup.Name, popup.PopupName);
    }

    private static void OnFinishedShow(UIPopup popup) => Raise(GameTriggerEvent.OnPopupShow, popup.Name);

    private static void OnFinishedClose(UIPopup popup) => Raise(GameTriggerEvent.OnPopupClose, popup.Name);

    /// <summary>
    /// These events are static and outlive the manager. What is added here must also be removed in
    /// StopListeningToMessages, or a later manager would have each message reported twice.
    /// </summary>
    private static void ListenToMessages()
    {
        UIView.AnyShowStarted += OnViewShowStarted;
        UIView.AnyHideStarted += OnViewHideStarted;
        UIPopup.AnyShowStarted += OnPopupShowStarted;
        UIPopup.AnyHideStarted += OnPopupHideStarted;
        Button.AnyClicked += OnMessageButton;
        Toggle.AnyChanged += OnMessageToggle;
    }

    private static void StopListeningToMessages()
    {
        UIView.AnyShowStarted -= OnViewShowStarted;
        UIView.AnyHideStarted -= OnViewHideStarted;
        UIPopup.AnyShowStarted -= OnPopupShowStarted;
        UIPopup.AnyHideStarted -= OnPopupHideStarted;
        Button.AnyClicked -= OnMessageButton;
        Toggle.AnyChanged -= OnMessageToggle;
    }
}
