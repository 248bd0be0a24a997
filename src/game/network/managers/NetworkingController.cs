namespace Quorvane.Game;

public enum ConnectionType
{
    Local = 0,
    Realtime = 1,
}

/// <summary>Holds the current <see cref="Game.NetworkManager"/>, through which all of the game talks to the network.</summary>
public static class NetworkingController
{
    private static bool _isInstalled;

    static NetworkingController()
    {
        RecordContext.TimeStamp = () => NetworkManager.TimeStamp;
        GameLoop.Stopped += () =>
        {
            RealtimeService.Stop();
            NetworkManager = new NetworkLocalManager();
            CurrentConnectionType = ConnectionType.Local;
            _isInstalled = false;
        };
    }

    /// <summary>Until one is installed, an offline manager that is not connected stands in.</summary>
    public static NetworkManager NetworkManager { get; private set; } = new NetworkLocalManager();

    public static ConnectionType CurrentConnectionType { get; private set; }

    public static void UseLocalConnection() => Install(new NetworkLocalManager(), ConnectionType.Local);

    public static void UseRealtimeConnection() => Install(new NetworkRealtimeManager(RealtimeService.Client), ConnectionType.Realtime);

    internal static void Install(NetworkManager manager, ConnectionType type)
    {
        if (_isInstalled)
        {
            NetworkManager.Disconnect(askedByUser: false);
            (NetworkManager as IDisposable)?.Dispose();
        }

        NetworkManager = manager;
        CurrentConnectionType = type;
        _isInstalled = true;
    }
}
