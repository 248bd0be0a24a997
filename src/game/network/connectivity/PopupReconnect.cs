namespace Quorvane.Game;

/// <summary>The no-connection popup. The player cannot close it: whoever showed it hides it.</summary>
public sealed class PopupReconnect : Component
{
    public const string PopupName = "ReconnectPopup";

    /// <summary>By this name the ball knows not to take aim behind it.</summary>
    public const string ObjectName = "Popup - Reconnect";

    /// <summary>A light veil, through which a match stays visible.</summary>
    public required SceneObject Overlay { get; init; }

    /// <summary>A thick one.</summary>
    public required SceneObject OverlayBlur { get; init; }

    public required Button Button { get; init; }

    public required UIPopup Popup { get; init; }

    public required Label TitleText { get; init; }

    public required Label BodyText { get; init; }

    public required Label ButtonText { get; init; }

    public void SetupAndShowPopup(bool overlay, string titleText, string bodyText, string buttonText, Action? buttonCallback)
    {
        Overlay.SetActive(overlay);
        OverlayBlur.SetActive(!overlay);
        Button.Clicked += buttonCallback;
        TitleText.Text = titleText;
        BodyText.Text = bodyText;
        ButtonText.Text = buttonText;
        Popup.Show();
    }
}
