namespace Quorvane.Game;

/// <summary>
/// Lets the device's reachability say whether a server on another machine answers, since a desktop has no other sign of a
/// lost connection. It asks the server's smallest route once a second, and two unanswered questions in a row make the device
/// unreachable; the first answer makes it reachable again. A server inside the game needs no probe.
/// </summary>
public static class ServerProbe
{
    private const int MissesToBeUnreachable = 2;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private static Watch? _watch;

    static ServerProbe() => GameLoop.Stopped += Stop;

    public static bool IsWatching => _watch is not null;

    /// <summary>Replaces a probe that runs. The game loop must be running, since the probe keeps its clock.</summary>
    public static void Start(string serverAddress)
    {
        Stop();
        _watch = new Watch(serverAddress.TrimEnd('/') + BackendRoutes.Ping);
    }

    public static void Stop()
    {
        _watch?.Dispose();
        _watch = null;
    }

    /// <returns>True when the server gave a successful answer within the patience.</returns>
    public static async Task<bool> AnswersAsync(string address)
    {
        try
        {
            using var patience = new CancellationTokenSource(Patience);
            using var response = await HttpBackendTransport.Http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, patience.Token);
            return response.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            return false;
        }
    }

    private sealed class Watch : IDisposable
    {
        private readonly string _address;
        private readonly ITimer _timer;
        private int _isAsking;
        private int _misses;
        private volatile bool _isStopped;

        public Watch(string address)
        {
            _address = address;
            _timer = Time.Clock.CreateTimer(_ => Ask(), null, Interval, Interval);
        }

        public void Dispose()
        {
            _isStopped = true;
            _timer.Dispose();
        }

        // One question at a time: a server that is slow to answer is not asked again meanwhile.
        private void Ask()
        {
            if (_isStopped || Interlocked.Exchange(ref _isAsking, 1) == 1)
            {
                return;
            }

            var work = OutsideWork.Begin();
            _ = Task.Run(async () =>
            {
                using (work)
                {
                    var answered = await AnswersAsync(_address);
                    Dispatcher.RunOnMainThread(() => Note(answered));
                    Volatile.Write(ref _isAsking, 0);
                }
            });
        }

        private void Note(bool answered)
        {
            if (_isStopped)
            {
                return;
            }

            _misses = answered ? 0 : _misses + 1;
            if (answered)
            {
                Device.Reachability = Reachability.LocalNetwork;
            }
            else if (_misses >= MissesToBeUnreachable)
            {
                Device.Reachability = Reachability.None;
            }
        }
    }
}
