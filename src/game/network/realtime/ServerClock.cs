namespace Quorvane.Game;

/// <summary>The room server's clock as estimated from round trips. It runs on without a link and never steps back. Thread-safe.</summary>
public sealed class ServerClock(TimeProvider time)
{
    // After this long even a slower round trip is taken, since the two clocks drift apart.
    private static readonly TimeSpan SampleLifetime = TimeSpan.FromSeconds(30);

    private readonly Lock _lock = new();
    private Sample _best = new(time.GetTimestamp(), TimeSpan.MaxValue, 0, 0);
    private double _latestSeconds;

    public double Seconds => Read().Seconds;

    /// <summary>Milliseconds; it wraps.</summary>
    public int TimeStamp => Read().TimeStamp;

    public void Observe(RoomNotice.Pong pong)
    {
        var now = time.GetTimestamp();
        var roundTrip = time.GetElapsedTime(pong.SentAt, now);
        lock (_lock)
        {
            if (roundTrip <= _best.RoundTrip || time.GetElapsedTime(_best.TakenAt, now) > SampleLifetime)
            {
                _best = new Sample(pong.SentAt + ((now - pong.SentAt) / 2), roundTrip, pong.Seconds, pong.TimeStamp);
            }
        }
    }

    private (double Seconds, int TimeStamp) Read()
    {
        lock (_lock)
        {
            _latestSeconds = Math.Max(_latestSeconds, _best.Seconds + time.GetElapsedTime(_best.TakenAt).TotalSeconds);
            var milliseconds = (long)(_latestSeconds * 1000) - (long)(_best.Seconds * 1000);
            return (_latestSeconds, unchecked(_best.TimeStamp + (int)milliseconds));
        }
    }

    private readonly record struct Sample(long TakenAt, TimeSpan RoundTrip, double Seconds, int TimeStamp);
}
