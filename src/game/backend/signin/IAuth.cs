/*
 * Contract for signing in, for linking platform accounts and for reading the session afterwards,
 * carried out by AuthenticationService. A successful login brings the same GuestLoginResponse,
 * whichever platform it uses.
 */
namespace Quorvane.Game;

/// <summary>Signing in to the backend, and the session that comes of it.</summary>
public interface IAuth<out TContext>
{
    /// <summary>
    /// Can be true while ExecutedCreatePlayerData is still false, as the session is stored before
    /// the game data is confirmed.
    /// </summary>
    bool IsAuthenticated { get; }

    /// <summary>
    /// Null until a login has succeeded.
    /// </summary>
    string? UserId { get; }

    string? UserName { get; }

    /// <summary>
    /// Empty, not null, until a login brings a profile.
    /// </summary>
    List<string> Countries { get; }

    /// <summary>The player's game data is known to exist on the server.</summary>
    bool ExecutedCreatePlayerData { get; }

    /// <summary>
    /// The only place where TContext appears, and only as a result, which is what allows it to be
    /// declared out.
    /// </summary>
    TContext AuthContext { get; }

    void GuestLoginRequest(GuestLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError);

    void AppleLoginRequest(AppleLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError);

    void AppleLoginLinkRequest(AppleLinkRequest request, Action<AppleLinkResponse> onSuccess, Action<CloudError> onError);

    /// <summary>
    /// The request has no fields; the call relies on the stored session to tell whose link is
    /// meant.
    /// </summary>
    void AppleLoginUnLinkRequest(AppleUnLinkRequest request, Action<AppleUnLinkResponse> onSuccess, Action<CloudError> onError);

    void FacebookLoginRequest(FacebookLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError);

    void FacebookLinkRequest(FacebookLinkRequest request, Action<FacebookLinkResponse> onSuccess, Action<CloudError> onError);

    void FacebookUnLinkRequest(FacebookUnLinkRequest request, Action<FacebookUnLinkResponse> onSuccess, Action<CloudError> onError);

    void GetGooglePlayAccounts(
        GetGooglePlayAccountsRequest request, Action<GetGooglePlayAccountsResponse> onSuccess, Action<CloudError> onError);

    void GooglePlayLoginRequest(GooglePlayLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError);

    void GooglePlayLoginLinkRequest(GooglePlayLinkRequest request, Action<GooglePlayLinkResponse> onSuccess, Action<CloudError> onError);

    void GooglePlayLoginUnLinkRequest(
        GooglePlayUnLinkRequest request, Action<GooglePlayUnLinkResponse> onSuccess, Action<CloudError> onError);
}
