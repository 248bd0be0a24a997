/*
 * Switches the text and the icon together through SetShown, so neither stays behind alone;
 * LoginMenu shows them while it pretends to connect.
 */
namespace Quorvane.Game;

/// <summary>A spinner with a line of text.</summary>
public sealed class LoadingUI(Label loadingText, SceneObject loadingIcon) : Component
{
    public void ShowLoading(string text)
    {
        loadingText.Text = text;
        SetShown(true);
    }

    public void HideLoading() => SetShown(false);

    private void SetShown(bool shown)
    {
        loadingText.Object.SetActive(shown);
        loadingIcon.SetActive(shown);
    }
}
