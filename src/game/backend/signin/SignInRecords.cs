namespace Quorvane.Game;

// What the sign-in service takes and gives. None of it is sent as it stands.
// Those that hold a credential are plain structs, so that no generated text form puts it into a log.

public struct GuestLoginRequest
{
    public string device_id;
    public string? platform;
    public bool createAccount;
    public Dictionary<string, string>? device_data;
    public string? appVersion;
}

/// <summary>The result of every kind of login.</summary>
public struct GuestLoginResponse
{
    public string Id;
    public string? Name;
    public DateTimeOffset Created;
    public DateTimeOffset? LastLoginTime;
    public bool NewlyCreated;
    public string SessionTicket;
}

public struct AppleLoginRequest
{
    public string identityToken;
}

public struct AppleLinkRequest
{
    public string identityToken;
    public bool forceLink;
}

public struct GooglePlayLoginRequest
{
    public string ServerAuthCode;
    public string? PlayerSecret;
}

public struct GooglePlayLinkRequest
{
    public string serverAuthCode;
    public bool forceLink;
}

public struct FacebookLoginRequest
{
    public string tokenId;
}

public struct FacebookLinkRequest
{
    public string accessToken;
    public bool forceLink;
}

public readonly record struct GetGooglePlayAccountsRequest(string GoogleUserId);

public readonly record struct GetGooglePlayAccountsResponse(List<string> BackendUserIds);

public readonly struct AppleUnLinkRequest;

public readonly struct GooglePlayUnLinkRequest;

public readonly struct FacebookUnLinkRequest;

public readonly struct AppleLinkResponse;

public readonly struct AppleUnLinkResponse;

public readonly struct GooglePlayLinkResponse;

public readonly struct GooglePlayUnLinkResponse;

public readonly struct FacebookLinkResponse;

public readonly struct FacebookUnLinkResponse;
