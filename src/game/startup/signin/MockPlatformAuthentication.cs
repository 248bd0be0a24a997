namespace Quorvane.Game;

/// <summary>Stands in for sign-in with Apple in tests, with a configured identity token that it never logs.</summary>
public sealed class MockPlatformAuthentication(string identityToken) : Component, IPlatformAuthentication
{
    private const string LastTokenKey = "MockPlatformAuthentication4.LastId";
    private const string LogPrefix = "[MockPlatformAuthentication] ";

    public string? AppleId { get; init; }

    public string? AppleSignInToken { get; init; }

    public string? Id { get; private set; }

    public string PlatformName => "AppleSignIn";

    public bool IsAuthenticated => !string.IsNullOrEmpty(Id);

    public bool IsSupported => true;

    public bool HasStoredAuthentication => CredentialStore.Get(LastTokenKey) != "";

    public bool DidUserCancel => false;

    public void Setup() => Log.Info(LogPrefix + "Setup");

    public void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError)
    {
        Log.Info(LogPrefix + "Authenticate");
        Id = identityToken;
        Dispatcher.RunOnMainThreadAfter(TimeSpan.FromSeconds(1), () => onAuthenticationSuccess?.Invoke(identityToken));
    }

    public void LinkAccount(bool force, Action? onSuccess, Action<CloudError> onError)
    {
        CredentialStore.Set(LastTokenKey, Id ?? "");
        BackendManager.Auth.AppleLoginLinkRequest(new AppleLinkRequest { identityToken = Id ?? "", forceLink = force }, OnLinked, onError);

        void OnLinked(AppleLinkResponse _)
        {
            onSuccess?.Invoke();
            Log.Info(LogPrefix + "LinkAccount succeeded");
        }
    }

    public void UnlinkAccount(Action? onSuccess, Action<CloudError> onError)
    {
        Log.Info(LogPrefix + "UnlinkAccount");
        BackendManager.Auth.AppleLoginUnLinkRequest(default, _ => onSuccess?.Invoke(), onError);
        CredentialStore.Set(LastTokenKey, "");
    }

    public void Logout() => Log.Info("Mock Logout");

    public void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError)
    {
        Log.Info(LogPrefix + "CreateAuthentication: MockApple");
        BackendManager.Auth.AppleLoginRequest(new AppleLoginRequest { identityToken = Id ?? "" }, response, onError);
    }
}
