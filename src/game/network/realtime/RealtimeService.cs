namespace Quorvane.Game;

/// <summary>The game's one <see cref="RealtimeClient"/>, which serves one manager after another and is serviced every frame.</summary>
public static class RealtimeService
{
    /// <summary>The build-info key of the room server's address. Without it the rooms are on the backend's server.</summary>
    public const string ServerKey = "client.rooms.endpoint";

    private static readonly RealtimeSettings BuildSettings = new(BuildServer, () => BackendClient.SessionTicket);

    private static RealtimeClient? _client;

    /// <summary>Replaces the build's room server and the signed-in ticket. Set it before the first use of <see cref="Client"/>.</summary>
    public static RealtimeSettings? SettingsOverride { get; set; }

    /// <summary>
    /// The clock of the link's keep-alives, where the frames run on one that may fall behind the server's: a scripted game on a
    /// server of real time. Set it before the first use of <see cref="Client"/>.
    /// </summary>
    public static TimeProvider? LinkClock { get; set; }

    public static RealtimeClient Client => _client ??= Start();

    internal static void Stop()
    {
        _client?.Dispose();
        _client = null;
        SettingsOverride = null;
    }

    private static Uri? BuildServer()
    {
        var address = BuildTool.BuildInfo.GetString(ServerKey) is { Length: > 0 } own ? own : BackendManager.ApiEndpoint;
        return Uri.TryCreate(address, UriKind.Absolute, out var server) ? server : null;
    }

    private static RealtimeClient Start()
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        var client = new RealtimeClient(Time.Clock, SettingsOverride ?? BuildSettings, LinkClock);
        GameLoop.FrameStarted += client.Service;
        return client;
    }
}
