namespace Quorvane.Game;

/// <summary>Leaves the lobby for the test scene.</summary>
public sealed class TestGameplayButton : Component
{
    public static void OnClickTestIslandButton()
    {
        AudioController.PlayBackgroundMusic(GlobalSettings.Instance.AudioSettings.GameplayMusicRooftop1);
        Scenes.Load(GolfScenes.Test, completed: () => UIEvents.Send("HideUINodes"));
    }

    protected override void OnCreate() => Get<Button>()?.Clicked += OnClickTestIslandButton;
}
