namespace Quorvane.Game;

/// <summary>The Google Play games sign-in. It is never supported; only linking by a server code and unlinking reach the backend.</summary>
public sealed class GooglePlaySignInAuthentication : Component, IPlatformAuthentication
{
    private const string UserCanceledKey = "GooglePlaySignInLoader.UserCanceled";

    public string? AuthenticationId { get; private set; }

    public string? LastId { get; private set; }

    public bool UserCanceled { get; private set; }

    /// <summary><see cref="Authenticate"/> stores none.</summary>
    public Action<string>? OnAuthenticationSuccess { get; set; }

    public string? Id => AuthenticationId;

    public string PlatformName => "GooglePlaySignIn";

    public bool IsAuthenticated => !string.IsNullOrWhiteSpace(AuthenticationId);

    public bool IsSupported => false;

    public bool HasStoredAuthentication => !string.IsNullOrWhiteSpace(LastId);

    public bool DidUserCancel => UserCanceled;

    public static void GoogleOverrideLinkAccount(string pServerAuthCode, Action? pOnSuccess, Action<CloudError> pOnError)
    {
        var request = new GooglePlayLinkRequest { serverAuthCode = pServerAuthCode, forceLink = true };
        BackendManager.Auth.GooglePlayLoginLinkRequest(request, _ => pOnSuccess?.Invoke(), pOnError);
    }

    public void Setup() => Debugger.Log("GooglePlaySignInLoader.Setup");

    public void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError) { }

    public void LinkAccount(bool force, Action? onSuccess, Action<CloudError> onError) => SetUserCanceled(false);

    public void UnlinkAccount(Action? onSuccess, Action<CloudError> onError) =>
        BackendManager.Auth.GooglePlayLoginUnLinkRequest(default, _ => onSuccess?.Invoke(), onError);

    public void Logout() { }

    public void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError) =>
        Debugger.Log("CreateAuthentication: GooglePlay");

    public void SetUserCanceled(bool value)
    {
        Prefs.SetInt(UserCanceledKey, value ? 1 : 0);
        UserCanceled = value;
    }

    public void SetLastId(string? value) => LastId = value;

    public void AuthenticationSuccess(string googleUserId)
    {
        LastId = AuthenticationId = googleUserId;
        OnAuthenticationSuccess?.Invoke(googleUserId);
    }

    protected override void OnCreate() => UserCanceled = Prefs.GetInt(UserCanceledKey) == 1;
}
