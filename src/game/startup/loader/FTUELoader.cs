/*
 * Calls back at once for a player who already knows the controls, and otherwise loads the first
 * match and calls back when the tutorial's end is triggered.
 */
namespace Quorvane.Game;

/// <summary>Sends a first-time player into the tutorial match, and calls back when it is over.</summary>
public sealed class FTUELoader(UIView loaderView, Action onFinishFtue)
{
    private const float HideDelaySeconds = 2;

    private readonly Action OnFinishFtueCallback = onFinishFtue;

    public void Init(bool knowsTheControls)
    {
        Prefs.Delete("LastThemeSelected");
        if (knowsTheControls)
        {
            OnFinishFtueCallback();
            return;
        }

        // Subscribed before the scene is loaded, so the listener is in place before the match can
        // end.
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialFinished, OnGamePlayFTUEEnded, callCount: 1);
        AudioController.PlayBackgroundMusic(GlobalSettings.Instance.AudioSettings.GameplayMusicRooftop1);
        Scenes.Load(GolfScenes.FirstMatch, LoadMode.Single, () =>
        {
            Debugger.Log("Finish FTUE Loading");
            // The loader view stays up for two more seconds over the loaded scene.
            loaderView.Invoke(() => loaderView.Hide(), HideDelaySeconds);
        });
    }

    public void OnGamePlayFTUEEnded(QulTriggerEvent trigger) => OnFinishFtueCallback();
}
