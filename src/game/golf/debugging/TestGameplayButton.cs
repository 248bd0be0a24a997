/*
 * A click hides the surrounding popup, if there is one, then starts the gameplay music and loads
 * the test scene. HideEvent is sent from the load's completion callback, not at the click.
 */
namespace Quorvane.Game;

/// <summary>Leaves the lobby for the test scene.</summary>
public sealed class TestGameplayButton : Component
{
    public const string HideEvent = "HideUINodes";

    /// <summary>Closes the popup that it is in.</summary>
    public static SceneObject Build() => DebugOverlayLayout.Button("Test scene", null).With(new TestGameplayButton());

    public static void OnClickTestIslandButton()
    {
        AudioController.PlayBackgroundMusic(GlobalSettings.Instance.AudioSettings.GameplayMusicRooftop1);
        Scenes.Load(GolfScenes.Test, completed: () => UIEvents.Send(HideEvent));
    }

    protected override void OnCreate() => Get<Button>()?.Clicked += () =>
    {
        Object.GetInParent<UIPopup>()?.Hide();
        OnClickTestIslandButton();
    };
}
