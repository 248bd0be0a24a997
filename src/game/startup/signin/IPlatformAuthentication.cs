namespace Quorvane.Game;

/// <summary>A sign-in that the device's platform offers.</summary>
public interface IPlatformAuthentication
{
    /// <summary>The provider in the service locator, if there is one.</summary>
    static IPlatformAuthentication? Registered =>
        Toolbox.Instance.IsRegistered<IPlatformAuthentication>() ? Toolbox.Require<IPlatformAuthentication>() : null;

    string? Id { get; }

    string PlatformName { get; }

    bool IsAuthenticated { get; }

    bool IsSupported { get; }

    bool HasStoredAuthentication { get; }

    bool DidUserCancel { get; }

    void Setup();

    void Authenticate(Action<string>? onAuthenticationSuccess, Action<RequestError>? onAuthenticationError);

    void LinkAccount(bool force, Action? onSuccess, Action<CloudError> onError);

    void UnlinkAccount(Action? onSuccess, Action<CloudError> onError);

    void Logout();

    /// <summary>Logs in to the backend with the provider's credential.</summary>
    void CreateAuthentication(Action<GuestLoginResponse> response, Action<CloudError> onError);
}
