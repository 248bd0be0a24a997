namespace Quorvane.Game;

/// <summary>Lifts the camera away from the island at the end of a round, and fades the screen as it goes.</summary>
/// <param name="normalCan">Where the zoom-out starts.</param>
public sealed class EndLevelZoomOut(CameraBrain cameraBrain, VirtualCamera zoomVcan, TimelinePlayer director, Transform normalCan)
    : Component
{
    public const float SecondsToFade = 1.2f;
    public const float FadeSeconds = 0.4f;

    public void PlayZoomOut(Action? callback)
    {
        zoomVcan.Transform.SetPose(normalCan.Position, normalCan.Rotation);
        cameraBrain.Enabled = true;
        director.Restart();
        StartRoutine(FadeThen(callback));
    }

    private static IEnumerator FadeThen(Action? callback)
    {
        yield return Wait.Seconds(SecondsToFade);
        UIEvents.Send("StartFadeIn");
        AudioController.Play2D(GlobalSettings.Instance.AudioSettings.TransitionRoundFadeIn);
        yield return Wait.Seconds(FadeSeconds);
        callback?.Invoke();
    }
}
