namespace Quorvane.Game;

/// <summary>A placeholder provider: supported, never signed in, and no operation does anything.</summary>
public sealed class EditorPlatformAuthentication : Component, IPlatformAuthentication
{
    public string Id => "FAKE ID";

    public string PlatformName => "EDITOR";

    public bool IsAuthenticated => false;

    public bool IsSupported => true;

    public bool HasStoredAuthentication => false;

    public bool DidUserCancel => false;

    public void Setup() { }

    public void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError) { }

    public void LinkAccount(bool force, Action? onSuccess, Action<CloudError> onError) { }

    public void LinkAccount(bool force, Action<bool, RequestError> onDone) { }

    public void UnlinkAccount(Action? onSuccess, Action<CloudError> onError) { }

    public void UnlinkAccount(Action<RequestError> onDone) { }

    public void Logout() { }

    public void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError) { }
}
