namespace Quorvane.Game;

/// <summary>Plays the click sound for the button on the same object.</summary>
public sealed class ButtonUISound : Component
{
    protected override void OnCreate() => Object.Require<Button>().Clicked += PlayClick;

    private static void PlayClick() => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.UIButtonClick);
}
