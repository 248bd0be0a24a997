namespace Quorvane.Server;

/// <summary>
/// The one clock of all rooms. It starts at the Unix time, so it carries on across a restart, and never jumps after that.
/// </summary>
internal sealed class RoomClock(TimeProvider time)
{
    private readonly long _startedAt = time.GetTimestamp();
    private readonly TimeSpan _origin = time.GetUtcNow() - DateTimeOffset.UnixEpoch;

    public TimeSpan Now => _origin + time.GetElapsedTime(_startedAt);

    public Task Delay(TimeSpan wait, CancellationToken cancel) => Task.Delay(wait, time, cancel);
}
