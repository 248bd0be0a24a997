/*
 * Shows each step in one shared popup, which is fetched on first need, refilled by later steps and
 * destroyed when the tutorial finishes.
 */
namespace Quorvane.Game;

// The view lives from the first step that needs it to the end of that tutorial.
public sealed partial class TutorialManager
{
    public TutorialView? TutorialView { get => field.OrNull; private set; }

    private void OnTutorialStepStarted_View(TutorialStepData step)
    {
        // Such a step has nothing to show, so the view is only switched off and kept for a later
        // step.
        if (step is { VisibleScreen: "", OverlayRef: "", FullscreenButton: false })
        {
            TutorialView?.Object.SetActive(false);
            return;
        }

        // If no popup is found, the view stays null and the calls below do nothing.
        if (TutorialView is null && PopupController.GetPopup(TutorialView.PopupName) is { } popup)
        {
            popup.Show();
            TutorialView = popup.Get<TutorialView>();
        }

        TutorialView?.Object.SetActive(true);
        TutorialView?.SetViewData(
            new(step.VisibleScreen, step.VisibleScreenRef, step.ScreenOffset, step.OverlayRef, step.FullscreenButton));
    }

    private void OnTutorialFinished_View(TutorialGroup group)
    {
        Debugger.Log($"Closing the tutorial view of \"{group.GetName()}\"");
        TutorialView?.Object.Destroy();
        TutorialView = null;
    }
}
