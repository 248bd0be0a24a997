namespace Quorvane.Contracts;

/// <summary>
/// The backend's HTTP routes. A call POSTs its request as JSON and gets 200 with its result, or another status with an
/// <see cref="ApiError"/>. Every call but a login carries the session ticket as "Authorization: Bearer".
/// </summary>
public static class BackendRoutes
{
    /// <summary>A plain GET that shows the server can be reached.</summary>
    public const string Ping = "/";

    /// <summary><see cref="CloudScriptRequest"/> to <see cref="ScriptResult"/>.</summary>
    public const string Script = "/script";

    /// <summary><see cref="FunctionScriptRequest"/> to <see cref="FunctionResult"/>.</summary>
    public const string Function = "/function";

    /// <summary><see cref="CustomIdLogin"/> to <see cref="LoginResult"/>.</summary>
    public const string LoginWithCustomId = "/login/custom-id";

    /// <summary><see cref="PlatformLogin"/> to <see cref="LoginResult"/>.</summary>
    public const string LoginWithPlatform = "/login/platform";

    /// <summary><see cref="PlatformLink"/> to <see cref="EmptyResult"/>.</summary>
    public const string Link = "/account/link";

    /// <summary><see cref="PlatformUnlink"/> to <see cref="EmptyResult"/>.</summary>
    public const string Unlink = "/account/unlink";

    /// <summary><see cref="PlatformIdLookup"/> to <see cref="PlatformIdLookupResult"/>.</summary>
    public const string LookUpPlatformIds = "/account/look-up";

    /// <summary><see cref="DisplayNameUpdate"/> to the same. It checks the name and stores nothing.</summary>
    public const string UpdateDisplayName = "/account/display-name";

    /// <summary><see cref="ReadOnlyDataQuery"/> to <see cref="ReadOnlyDataResult"/>.</summary>
    public const string ReadOnlyData = "/account/read-only-data";

    /// <summary><see cref="PlayerEvent"/> to <see cref="PlayerEventResult"/>.</summary>
    public const string WriteEvent = "/events";

    /// <summary><see cref="ContentUrlQuery"/> to <see cref="ContentUrlResult"/>.</summary>
    public const string ContentUrl = "/content-url";
}
