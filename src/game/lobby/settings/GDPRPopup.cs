namespace Quorvane.Game;

/// <summary>The consent popup, with the wording of each kind of device.</summary>
public sealed class GDPRPopup : BaseUIView
{
    public required UIPopup Popup { get; init; }

    public required SceneObject AndroidContainer { get; init; }

    public required SceneObject IOSContainer { get; init; }

    /// <param name="callback">Gets the popup's object once it has finished hiding.</param>
    public void Show(DevicePlatform platform, Action<SceneObject>? callback)
    {
        if (platform is DevicePlatform.Android or DevicePlatform.IOS)
        {
            AndroidContainer.SetActive(platform == DevicePlatform.Android);
            IOSContainer.SetActive(platform == DevicePlatform.IOS);
        }

        Popup.Show();
        Popup.HideFinished += () => callback?.Invoke(Popup.Object);
    }

    public void OnClickTermsOfUse() => OutboundLinks.OpenTermsOfUse();

    public void OnClickPrivacyPolice() => OutboundLinks.OpenPrivacyPolicy();
}
