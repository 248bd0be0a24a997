namespace Quorvane.Game;

/// <summary>A sign-in through a social network.</summary>
public interface ISocialAuthentication
{
    string SocialName { get; }

    bool IsAuthenticated { get; }

    string? Id { get; }

    bool IsSupported { get; }

    void Setup();

    void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError);

    void LinkAccount(Action? onSuccess, Action<RequestError>? onError);

    void UnlinkAccount(Action? onSuccess, Action<RequestError>? onError);

    void Logout();

    /// <summary>Logs in to the backend with the provider's credential.</summary>
    void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError);
}
