using System.Collections.Concurrent;
using System.Net.WebSockets;

namespace Quorvane.Server;

/// <summary>
/// A relay with shared state. It knows no game rule but when the master role may pass, and it never decodes a value: it only
/// compares a master's out-of-focus flag with the bytes of true.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan FarewellTime = TimeSpan.FromSeconds(1);

    private readonly ConcurrentDictionary<RoomSession, bool> _sessions = new();
    private readonly TicketCheck _checkTicket;
    private readonly TimeProvider _time;
    private readonly RoomClock _clock;
    private readonly RoomGuard _guard;
    private readonly RoomDirectory _rooms;
    private readonly ITimer _sweeper;

    /// <exception cref="ArgumentException">A limit is out of its range.</exception>
    public RoomServer(TimeProvider time, TicketCheck checkTicket, RoomLimits? limits = null)
    {
        limits ??= new RoomLimits();
        if (limits.Problem() is { } problem)
        {
            throw new ArgumentException(problem, nameof(limits));
        }

        _checkTicket = checkTicket;
        _time = time;
        _clock = new RoomClock(time);
        _guard = new RoomGuard(limits);
        _rooms = new RoomDirectory(_clock, _guard);
        _sweeper = time.CreateTimer(_ => Sweep(), null, SweepInterval, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Gives the account that a backend ticket was issued to, or null for a ticket that is not valid.</summary>
    public delegate Task<Account?> TicketCheck(string ticket);

    /// <summary>The bytes that rooms and unfinished frames hold now, out of <see cref="RoomLimits.MemoryMegabytes"/>.</summary>
    public long HeldBytes => _guard.Budget.Used;

    /// <summary>What one address holds of that now.</summary>
    internal long HeldBy(string address) => _guard.Budget.UsedBy(address);

    /// <summary>Serves one client until its link ends.</summary>
    /// <param name="address">Where the client is, as far as limits per address go; null exempts it from them.</param>
    public Task ServeAsync(WebSocket socket, int protocolVersion, string? address, CancellationToken stopping) =>
        ServeAsync(socket, null, protocolVersion, address, stopping);

    /// <param name="gathering">The stream under the socket, when it can gather the socket's frames into fewer writes.</param>
    internal async Task ServeAsync(
        WebSocket socket, GatheringStream? gathering, int protocolVersion, string? address, CancellationToken stopping)
    {
        using var connection = new RoomConnection(socket, gathering, _clock, _guard, address);
        if (!_guard.LinksOfAddresses.TryAdd(address))
        {
            connection.Close(DisconnectedCause.MaxCcuReached, "This address has too many links to the rooms.");
            try
            {
                await connection.FinishAsync().WaitAsync(FarewellTime, _time, stopping);
            }
            catch (Exception ended) when (ended is TimeoutException or OperationCanceledException)
            {
                connection.Abort();
            }

            return;
        }

        using var abortOnStop = stopping.Register(connection.Abort);
        var session = new RoomSession(connection, _rooms, _clock, _guard, address, _checkTicket);
        _sessions[session] = true;
        try
        {
            await session.RunAsync(protocolVersion);
        }
        finally
        {
            _sessions.TryRemove(session, out _);
            _guard.LinksOfAddresses.Remove(address);
        }
    }

    public void Dispose() => _sweeper.Dispose();

    /// <summary>An account as the rooms know it: its id, and the display name that other members see, if it has one.</summary>
    public sealed record Account(string Id, string? Name);

    private void Sweep()
    {
        foreach (var (session, _) in _sessions)
        {
            session.DropIfSilent();
        }

        _rooms.Sweep();
        _guard.Prune(_clock.Now);

        // Armed anew each time: a periodic timer would fire for every period of a stepped clock that skips a week.
        _sweeper.Change(SweepInterval, Timeout.InfiniteTimeSpan);
    }
}
