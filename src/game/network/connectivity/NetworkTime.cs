using System.Buffers.Binary;

namespace Quorvane.Game;

/// <summary>The game's wall clock: the backend's time, carried forward by the device's. Until it is anchored it is the device's.</summary>
public static class NetworkTime
{
    private static readonly TimeSpan PingTimeoutTime = TimeSpan.FromSeconds(2);

    private static TimeSpan _aheadOfDevice;
    private static Routine? _ping;

    static NetworkTime() => GameLoop.Stopped += () => (_aheadOfDevice, _ping, UtcTimeReliable) = (TimeSpan.Zero, null, true);

    /// <summary>False from the start of a refresh until the clock is anchored again.</summary>
    public static bool UtcTimeReliable { get; set; } = true;

    private static DateTime DeviceTime => Time.Clock.GetUtcNow().UtcDateTime;

    /// <summary>Anchors the clock to a backend time in Unix milliseconds.</summary>
    public static void SetNetworkTime(long serverTimestamp)
    {
        var serverTime = DateTime.UnixEpoch.AddMilliseconds(serverTimestamp);
        _aheadOfDevice = serverTime - DeviceTime;
        UtcTimeReliable = true;
        Debugger.Log($"set network time {serverTime} / 0");
    }

    public static DateTime UtcTime() => DeviceTime + _aheadOfDevice;

    public static long UtcTimestamp() => DateTimeToTimeStampMilliseconds(UtcTime());

    public static DateTime Today() => UtcTime().Date;

    /// <summary>The largest value stands for "none" and gives the epoch.</summary>
    public static DateTime UnixTimeStampToDateTimeMilliseconds(long milliseconds) =>
        milliseconds == long.MaxValue ? DateTime.UnixEpoch : AfterEpoch(milliseconds, TimeSpan.TicksPerMillisecond);

    public static DateTime UnixTimeStampToDateTime(long seconds) => AfterEpoch(seconds, TimeSpan.TicksPerSecond);

    /// <summary>Drops the fraction of a second.</summary>
    public static DateTime UnixTimeStampToDateTimeFromServer(long milliseconds) => UnixTimeStampToDateTime(milliseconds / 1000);

    public static long DateTimeToTimeStampMilliseconds(DateTime date) => (date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static long DateTimeToTimeStamp(DateTime date) => (date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static uint SwapEndianness(uint value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>Asks the backend for its time, up to <paramref name="retryCount"/> more times. It does not anchor the clock.</summary>
    public static void GetServerTime(int retryCount, Action<ServerTimeResponse> onSuccess, Action<CloudError> onError) =>
        BackendManager.ServerService.GetServerTime(
            onSuccess, retryCount <= 0 ? onError : _ => GetServerTime(retryCount - 1, onSuccess, onError));

    /// <summary>
    /// Checks that the backend answers within two seconds, whatever <paramref name="timeoutTime"/> says. It replaces a running ping.
    /// </summary>
    public static void PingBackendServer(Component component, Action onSuccess, Action<WebResult> onError, float timeoutTime = -1)
    {
        _ping?.Stop();
        _ping = component.StartRoutine(Co_Ping(onSuccess, onError));
    }

    private static IEnumerator Co_Ping(Action onSuccess, Action<WebResult> onError)
    {
        var request = WebRequest.Get(BackendManager.ApiEndpoint);
        var deadline = UtcTime() + PingTimeoutTime;
        do
        {
            yield return null;
        }
        while (!request.IsDone && UtcTime() < deadline);

        if (request.Result == WebResult.Success)
        {
            onSuccess();
        }
        else
        {
            onError(request.IsDone ? request.Result : WebResult.ConnectionError);
        }
    }

    private static DateTime AfterEpoch(long count, long ticksEach)
    {
        var ticks = DateTime.UnixEpoch.Ticks + ((Int128)count * ticksEach);
        if (ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime((long)ticks, DateTimeKind.Utc);
        }

        Debugger.Log($"The time stamp {count} is outside the range of dates.");
        return DateTime.MaxValue;
    }
}
