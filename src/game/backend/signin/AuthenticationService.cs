/*
 * Signs players in by device id or platform account, links and unlinks platform accounts, and
 * holds the resulting session. A login runs in two steps: BackendClient.Login leads to OnLoggedIn,
 * which stores the profile and session and asks AccountService for the game data; then
 * OnPlayerDataExists or OnPlayerDataFailed answers the caller. Meanwhile the callbacks wait in one
 * shared pair of fields. Link, unlink and lookup calls use the stored session and so belong after
 * a login.
 */
namespace Quorvane.Game;

/// <summary>Signs the player in, makes sure that their game data exists, and keeps the session. It stores nothing on the device.</summary>
public sealed class AuthenticationService : IAuth<AuthenticationContext>
{
    private static AuthenticationService? _instance;

    // One pair for all logins: a second login takes over the answer of the first.
    private Action<GuestLoginResponse>? _pendingSuccess;
    /// <summary>
    /// Used only for a failure of the game-data step; a refused login goes to the onError of its
    /// own call.
    /// </summary>
    private Action<CloudError>? _pendingError;

    /// <summary>
    /// Once the loop has stopped, the next use of Instance builds a new service with a fresh
    /// context and no pending callbacks. A static constructor runs once, so the handler is added
    /// once.
    /// </summary>
    static AuthenticationService() => GameLoop.Stopped += () => _instance = null;

    public static AuthenticationService Instance => _instance ??= new AuthenticationService();

    public bool IsAuthenticated => AuthContext.IsLoggedIn;

    public string? UserId { get; private set; }

    public string? UserName { get; private set; }

    public List<string> Countries { get; private set; } = [];

    /// <summary>
    /// Turns true in OnPlayerDataExists and stays true for the life of this instance.
    /// </summary>
    public bool ExecutedCreatePlayerData { get; private set; }

    public AuthenticationContext AuthContext { get; private set; } = new();

    public void GuestLoginRequest(GuestLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError)
    {
        (_pendingSuccess, _pendingError) = (onSuccess, onError);
        // Only the id, the create flag and the device's region are sent; the request's other
        // fields are not read.
        var login = new CustomIdLogin(request.device_id, request.createAccount, Country: Device.Region);
        BackendClient.Login(login, OnLoggedIn, onError.Parsed());
    }

    public void AppleLoginRequest(AppleLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError) =>
        Login(new PlatformLogin(LoginPlatform.Apple, request.identityToken), onSuccess, onError);

    public void AppleLoginLinkRequest(AppleLinkRequest request, Action<AppleLinkResponse> onSuccess, Action<CloudError> onError) =>
        Link(LoginPlatform.Apple, request.identityToken, request.forceLink, onSuccess, onError);

    public void AppleLoginUnLinkRequest(AppleUnLinkRequest request, Action<AppleUnLinkResponse> onSuccess, Action<CloudError> onError) =>
        Unlink(LoginPlatform.Apple, onSuccess, onError);

    public void FacebookLoginRequest(FacebookLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError) =>
        Login(new PlatformLogin(LoginPlatform.Facebook, request.tokenId), onSuccess, onError);

    public void FacebookLinkRequest(FacebookLinkRequest request, Action<FacebookLinkResponse> onSuccess, Action<CloudError> onError) =>
        Link(LoginPlatform.Facebook, request.accessToken, request.forceLink, onSuccess, onError);

    public void FacebookUnLinkRequest(
        FacebookUnLinkRequest request, Action<FacebookUnLinkResponse> onSuccess, Action<CloudError> onError) =>
        Unlink(LoginPlatform.Facebook, onSuccess, onError);

    public void GetGooglePlayAccounts(
        GetGooglePlayAccountsRequest request, Action<GetGooglePlayAccountsResponse> onSuccess, Action<CloudError> onError)
    {
        var lookup = new PlatformIdLookup(LoginPlatform.Google, [request.GoogleUserId]);
        BackendClient.Call<PlatformIdLookupResult>(AuthContext, BackendRoutes.LookUpPlatformIds, lookup, OnFound, onError.Parsed());

        void OnFound(PlatformIdLookupResult result)
        {
            // Only pairs for the requested id count, and one without a player id is dropped: for
            // g1, the pairs (g1, p1), (g1, null) and (g2, p2) give a list with p1 alone. No match
            // gives an empty list through onSuccess, not an error.
            var ids = result.Pairs.Where(pair => pair.PlatformId == request.GoogleUserId).Select(pair => pair.PlayerId ?? "");
            onSuccess(new GetGooglePlayAccountsResponse([.. ids.Where(id => id != "")]));
        }
    }

    public void GooglePlayLoginRequest(GooglePlayLoginRequest request, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError) =>
        Login(new PlatformLogin(LoginPlatform.Google, request.ServerAuthCode, PlayerSecret: request.PlayerSecret), onSuccess, onError);

    public void GooglePlayLoginLinkRequest(
        GooglePlayLinkRequest request, Action<GooglePlayLinkResponse> onSuccess, Action<CloudError> onError) =>
        Link(LoginPlatform.Google, request.serverAuthCode, request.forceLink, onSuccess, onError);

    public void GooglePlayLoginUnLinkRequest(
        GooglePlayUnLinkRequest request, Action<GooglePlayUnLinkResponse> onSuccess, Action<CloudError> onError) =>
        Unlink(LoginPlatform.Google, onSuccess, onError);

    private void Link<TResponse>(LoginPlatform platform, string token, bool force, Action<TResponse> onSuccess, Action<CloudError> onError)
        where TResponse : struct => ChangeLink(BackendRoutes.Link, new PlatformLink(platform, token, force), onSuccess, onError);

    private void Unlink<TResponse>(LoginPlatform platform, Action<TResponse> onSuccess, Action<CloudError> onError)
        where TResponse : struct => ChangeLink(BackendRoutes.Unlink, new PlatformUnlink(platform), onSuccess, onError);

    /// <summary>
    /// Link and Unlink meet here, differing only in route and body. The reply holds nothing to pass
    /// on, so success is reported with default, which the struct constraint keeps from being null.
    /// </summary>
    private void ChangeLink<TResponse>(string route, object request, Action<TResponse> onSuccess, Action<CloudError> onError)
        where TResponse : struct => BackendClient.Call<EmptyResult>(AuthContext, route, request, _ => onSuccess(default), onError.Parsed());

    private void Login(PlatformLogin login, Action<GuestLoginResponse> onSuccess, Action<CloudError> onError)
    {
        (_pendingSuccess, _pendingError) = (onSuccess, onError);
        // The pair is stored before this call, because OnLoggedIn has no other way to reach the
        // callbacks. If login B starts before login A is answered, A's success is reported to B's
        // callbacks, while a refusal of A still reaches A.
        BackendClient.Login(login, OnLoggedIn, onError.Parsed());
    }

    private void OnLoggedIn(LoginResult result, AuthenticationContext session)
    {
        // The profile is optional. Its id is preferred, with the id of the login result as the
        // fallback; without a profile, UserName and Countries keep their previous values.
        UserId = result.Profile?.PlayerId ?? result.PlayerId;
        if (result.Profile is { } profile)
        {
            UserName = profile.DisplayName;
            Countries = [.. profile.Locations.Select(location => location.CountryCode ?? "")];
        }

        // IsAuthenticated reads this context, so it can be true before the caller has an answer.
        AuthContext = session;
        var request = new LoginRequest { AppVersion = BuildTool.BuildInfo.AppInfo.VersionId, Variables = result.Variables };
        // The account details in the answer are dropped; the lambda carries the login result on
        // instead, since the caller's response is built from it.
        BackendManager.AccountService.LoginOrCreateDefaultUserData(request, _ => OnPlayerDataExists(result), OnPlayerDataFailed);
    }

    private void OnPlayerDataExists(LoginResult result)
    {
        // Set before the callback, so that code run by it already sees true.
        ExecutedCreatePlayerData = true;
        _pendingSuccess?.Invoke(new GuestLoginResponse
        {
            Id = result.PlayerId,
            Name = UserName,
            Created = result.Created.ToUniversalTime(),
            LastLoginTime = result.LastLoginTime?.ToUniversalTime(),
            NewlyCreated = result.NewlyCreated,
            SessionTicket = result.SessionTicket,
        });
    }

    private void OnPlayerDataFailed(CloudError error)
    {
        // BackendManager hears of the error before the caller does. The session and user id set in
        // OnLoggedIn stay in place.
        BackendManager.ErrorResponse(error);
        _pendingError?.Invoke(error);
    }
}
