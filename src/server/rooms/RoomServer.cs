using System.Collections.Concurrent;
using System.Net.WebSockets;

namespace Quorvane.Server;

/// <summary>A relay with shared state. It knows no game rule and never decodes a value.</summary>
public sealed class RoomServer : IDisposable
{
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    private readonly ConcurrentDictionary<RoomSession, bool> _sessions = new();
    private readonly TicketCheck _checkTicket;
    private readonly RoomClock _clock;
    private readonly RoomDirectory _rooms;
    private readonly ITimer _sweeper;

    public RoomServer(TimeProvider time, TicketCheck checkTicket)
    {
        _checkTicket = checkTicket;
        _clock = new RoomClock(time);
        _rooms = new RoomDirectory(_clock);
        _sweeper = time.CreateTimer(_ => Sweep(), null, SweepInterval, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Gives the id of the account that a backend ticket was issued to, or null for a ticket that is not valid.</summary>
    public delegate Task<string?> TicketCheck(string ticket);

    /// <summary>Serves one client until its link ends.</summary>
    public async Task ServeAsync(WebSocket socket, int protocolVersion, CancellationToken stopping)
    {
        using var connection = new RoomConnection(socket, _clock);
        using var abortOnStop = stopping.Register(connection.Abort);
        var session = new RoomSession(connection, _rooms, _clock, _checkTicket);
        _sessions[session] = true;
        try
        {
            await session.RunAsync(protocolVersion);
        }
        finally
        {
            _sessions.TryRemove(session, out _);
        }
    }

    public void Dispose() => _sweeper.Dispose();

    private void Sweep()
    {
        foreach (var (session, _) in _sessions)
        {
            session.DropIfSilent();
        }

        _rooms.Sweep();

        // Armed anew each time: a periodic timer would fire for every period of a stepped clock that skips a week.
        _sweeper.Change(SweepInterval, Timeout.InfiniteTimeSpan);
    }
}
