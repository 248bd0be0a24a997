using System.Text;

namespace Quorvane.Game;

/// <summary>Sign-in with Apple.</summary>
/// <param name="createPlugin">None on a platform without that sign-in.</param>
public sealed class AppleSignInAuthentication(Func<IAppleSignInPlugin>? createPlugin = null) : Component, IPlatformAuthentication
{
    // Spelled as the stored keys are.
    private const string Prefix = "ApppleSignInLoader.";

    private IAppleSignInPlugin? _plugin;
    private Action<string>? _onSuccess;
    private Action<RequestError>? _onError;

    public static string LastId
    {
        get => Prefs.GetString(Prefix + "LastId");
        set => Prefs.SetString(Prefix + "LastId", value);
    }

    public static string AuthenticationToken
    {
        get => CredentialStore.Get(Prefix + "AuthenticationToken");
        set => CredentialStore.Set(Prefix + "AuthenticationToken", value);
    }

    public static bool UserCanceled
    {
        get => Prefs.GetInt(Prefix + "UserCanceled") == 1;
        set => Prefs.SetInt(Prefix + "UserCanceled", value ? 1 : 0);
    }

    public static bool HasLastId => LastId != "";

    public string? AuthenticationId { get; private set; }

    public string? Id => AuthenticationId;

    public string PlatformName => "AppleSignIn";

    public bool IsAuthenticated => !string.IsNullOrEmpty(AuthenticationId);

    public bool IsSupported => createPlugin is not null;

    public bool HasStoredAuthentication => HasLastId;

    public bool DidUserCancel => UserCanceled;

    public void Setup()
    {
        Debugger.Log(Prefix + "Setup");
        _plugin = createPlugin?.Invoke();
    }

    public void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError)
    {
        (_onSuccess, _onError) = (onAuthenticationSuccess, onAuthenticationError);
        Debugger.Log(Prefix + "Authenticate LastId: " + LastId);
        if (_plugin is null)
        {
            const string Unsupported = Prefix + "SetupLoginMenuForUnsupportedPlatform";
            Debugger.Log(Unsupported);
            ReportError(Unsupported);
            return;
        }

        _plugin.SetCredentialsRevokedCallback(text =>
        {
            Debugger.Log("Received revoked callback " + text);
            LastId = "";
        });
        if (HasLastId)
        {
            CheckCredential(_plugin, LastId);
        }
        else
        {
            AttemptQuickLogin(_plugin);
        }
    }

    public void LinkAccount(bool force, Action? onSuccess, Action<CloudError> onError)
    {
        var request = new AppleLinkRequest { identityToken = AuthenticationToken, forceLink = force };
        BackendManager.Auth.AppleLoginLinkRequest(request, _ => onSuccess?.Invoke(), onError);
    }

    public void UnlinkAccount(Action? onSuccess, Action<CloudError> onError) =>
        BackendManager.Auth.AppleLoginUnLinkRequest(default, _ => onSuccess?.Invoke(), onError);

    public void Logout() => (LastId, AuthenticationId, AuthenticationToken) = ("", null, "");

    public void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError)
    {
        Debugger.Log("CreateAuthentication: Apple");
        BackendManager.Auth.AppleLoginRequest(new AppleLoginRequest { identityToken = AuthenticationToken }, response, onError);
    }

    protected override void OnUpdate() => _plugin?.Update();

    private static void LogDetails(AppleError error) => Debugger.LogError(">> " + BackendJson.Write(error));

    private void AttemptQuickLogin(IAppleSignInPlugin plugin)
    {
        Debugger.Log(Prefix + "AttemptQuickLogin");
        plugin.QuickLogin(OnCredential, OnFailure);

        void OnCredential(AppleCredential credential)
        {
            Debugger.Log(Prefix + "QuickLogin");
            ReportSuccess(credential.User, Encoding.UTF8.GetString(credential.IdentityToken));
        }

        void OnFailure(AppleError error)
        {
            Debugger.LogWarning($"Quick Login Failed {error.Code} {error.Text}");
            SignIn(plugin);
            LogDetails(error);
        }
    }

    private void CheckCredential(IAppleSignInPlugin plugin, string userId)
    {
        Debugger.Log(Prefix + "CheckCredentialStatusForUserId: " + userId);
        plugin.GetCredentialState(userId, OnState, OnFailure);

        void OnState(AppleCredentialState state)
        {
            Debugger.Log(Prefix + "CheckCredentialStatusForUserId State: " + state);
            if (state is AppleCredentialState.Revoked or AppleCredentialState.NotFound)
            {
                SignIn(plugin);
            }
            else if (state == AppleCredentialState.Authorized)
            {
                ReportSuccess(userId, AuthenticationToken);
            }
        }

        void OnFailure(AppleError error)
        {
            var message = $"Error while trying to get credential state {error.Code} {error.Text}";
            Debugger.LogError(message);
            ReportError(message);
            LogDetails(error);
        }
    }

    private void SignIn(IAppleSignInPlugin plugin)
    {
        Debugger.Log(Prefix + "SignInWithApple");
        plugin.LoginWithAppleId(AppleLoginOptions.IncludeFullName | AppleLoginOptions.IncludeEmail, OnCredential, OnFailure);

        void OnCredential(AppleCredential credential)
        {
            Debugger.Log(Prefix + "LoginWithAppleId: " + credential.User);
            ReportSuccess(credential.User, Encoding.UTF8.GetString(credential.IdentityToken));
        }

        void OnFailure(AppleError error)
        {
            if (error.Code == AppleErrorCode.Canceled)
            {
                UserCanceled = true;
            }

            var message = $"Sign in with Apple failed {error.Code} {error.Text}";
            Debugger.LogWarning(Prefix + message);
            ReportError(message);
            LogDetails(error);
        }
    }

    private void ReportSuccess(string userId, string token)
    {
        (LastId, AuthenticationId, AuthenticationToken) = (userId, userId, token);
        _onSuccess?.Invoke(userId);
        Debugger.Log(Prefix + "AuthenticationSuccess appleUserId: " + userId);
    }

    private void ReportError(string message)
    {
        _onError?.Invoke(new RequestError(message: message));
        Debugger.Log(Prefix + "AuthenticationError");
    }
}
