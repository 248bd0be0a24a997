namespace Quorvane.Game;

/// <summary>For the texts that only some offers have.</summary>
internal static class OptionalLabels
{
    /// <summary>Shows the text; without one it hides the label, or the frame around it.</summary>
    public static void ShowOrHide(this Label label, string? text, SceneObject? frame = null)
    {
        (frame ?? label.Object).SetActive(!string.IsNullOrEmpty(text));
        if (!string.IsNullOrEmpty(text))
        {
            label.Text = text;
        }
    }
}
