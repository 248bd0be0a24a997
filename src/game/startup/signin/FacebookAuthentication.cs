namespace Quorvane.Game;

/// <summary>The social provider. Nothing stands behind it, so it never signs anyone in.</summary>
public sealed class FacebookAuthentication : Component, ISocialAuthentication
{
    private const string LastIdKey = "FacebookAuthentication.LastID";

    private static readonly RequestError Unavailable = new(error: "FB not implemented");

    public static string LastId
    {
        get => Prefs.GetString(LastIdKey);
        set => Prefs.SetString(LastIdKey, value);
    }

    public string? AuthenticationId { get; init; }

    public string SocialName => "FACEBOOK";

    public bool IsAuthenticated => !string.IsNullOrEmpty(AuthenticationId);

    public string? Id => AuthenticationId;

    public bool IsSupported => true;

    public void Setup() { }

    public void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError) =>
        onAuthenticationError?.Invoke(Unavailable);

    public void LinkAccount(Action? onSuccess, Action<RequestError>? onError) => onError?.Invoke(Unavailable);

    public void UnlinkAccount(Action? onSuccess, Action<RequestError>? onError) => onError?.Invoke(Unavailable);

    public void Logout() => throw new NotSupportedException(Unavailable.error);

    public void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError) { }

    public Task<GuestLoginResponse> CreateAuthentication() => throw new NotSupportedException(Unavailable.error);
}
