using System.Collections.Concurrent;

namespace Quorvane.Game;

/// <summary>
/// The client of the room server, for the main thread. Nothing is reported inside the call that caused it:
/// callbacks come only from <see cref="Service"/>. An operation that returns false was refused here and sent nothing.
/// </summary>
/// <param name="linkTime">The clock of the link's keep-alives, where the frames run on a clock of their own.</param>
public sealed partial class RealtimeClient(TimeProvider time, RealtimeSettings settings, TimeProvider? linkTime = null)
    : RoomLink.IListener, IDisposable
{
    private static readonly TimeSpan GoodbyePatience = TimeSpan.FromSeconds(1);

    // Frames come many times a second; a game that has run none for this long is frozen, or kept from running.
    private static readonly TimeSpan RunningGap = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<Action> _inbox = new();
    private readonly ServerClock _serverClock = new(time);
    private IRealtimeCallbacks[] _targets = [];
    private RoomLink? _link;
    private Task _goodbye = Task.CompletedTask;
    private Stage _stage;
    private string? _nickName;
    private EncodedTable _playerProperties = [];
    private long _lastServicedAt = time.GetTimestamp();
    private long _acknowledged;

    private enum Stage
    {
        Disconnected,
        Connecting,
        Connected,
        Entering,
        InRoom,
        Leaving,
    }

    public bool IsConnected => _stage >= Stage.Connected;

    /// <summary>The server's time in milliseconds; it wraps, and runs on after a disconnect.</summary>
    public int TimeStamp => _serverClock.TimeStamp;

    public double ServerTime => _serverClock.Seconds;

    /// <summary>For how many seconds the link is kept alive while nobody calls <see cref="Service"/>.</summary>
    public float BackgroundTimeout { get; set; } = 60;

    /// <summary>
    /// Pulls the plug, for tests and scripted runs: the link drops without a goodbye and none can be made until it is false again.
    /// </summary>
    public bool IsLinkCut { get; set; }

    long RoomLink.IListener.Acknowledged => Volatile.Read(ref _acknowledged);

    bool RoomLink.IListener.WantsKeepAlive => time.GetElapsedTime(Volatile.Read(ref _lastServicedAt)).TotalSeconds <= BackgroundTimeout;

    bool RoomLink.IListener.IsRunning => time.GetElapsedTime(Volatile.Read(ref _lastServicedAt)) <= RunningGap;

    private bool IsOffline => IsLinkCut || Device.Reachability == Reachability.None;

    public void AddCallbackTarget(IRealtimeCallbacks target) => _targets = [.. _targets, target];

    public void RemoveCallbackTarget(IRealtimeCallbacks target) => _targets = [.. _targets.Where(other => other != target)];

    /// <summary>The nickname and the player properties go with every join of this connection.</summary>
    public bool Connect(string nickName, PropertyTable playerProperties)
    {
        if (_stage != Stage.Disconnected)
        {
            return false;
        }

        _nickName = nickName;
        _playerProperties = RoomValues.EncodeTable(playerProperties);
        _lastRoom = null;
        return Reconnect();
    }

    /// <summary>Connects as the same player as last time, so that <see cref="RejoinRoom"/> can claim its seat.</summary>
    public bool Reconnect()
    {
        if (_stage != Stage.Disconnected || _nickName is null || settings.Server() is not { } server)
        {
            return false;
        }

        _stage = Stage.Connecting;
        _link = new RoomLink(
            RoomProtocol.Address(server), new RoomRequest.Hello(_nickName, settings.Ticket() ?? ""), time, _serverClock, this, linkTime);
        DropIfOffline();
        return true;
    }

    /// <summary>Sends what is queued, gives up the seat and reports <see cref="DisconnectedCause.DisconnectByClientLogic"/> once.</summary>
    public void Disconnect()
    {
        if (_link is not { } link)
        {
            return;
        }

        if (IsConnected)
        {
            link.Close();
            _goodbye = link.Completion;
        }
        else
        {
            link.End(DisconnectedCause.DisconnectByClientLogic, "Cancelled.");
        }

        ForgetLink();
        _inbox.Enqueue(() => Tell(target => target.OnDisconnected(DisconnectedCause.DisconnectByClientLogic)));
    }

    /// <summary>
    /// Call it once a frame. It delivers what had arrived when it began, so a callback never sees its own echo in the same frame.
    /// </summary>
    public void Service()
    {
        Volatile.Write(ref _lastServicedAt, time.GetTimestamp());
        DropIfOffline();
        for (var left = _inbox.Count; left > 0 && _inbox.TryDequeue(out var deliver); left--)
        {
            deliver();
        }
    }

    /// <summary>Says goodbye, and gives that a moment to leave the machine before the program ends.</summary>
    public void Dispose()
    {
        Disconnect();
        _goodbye.Wait(GoodbyePatience);
    }

    void RoomLink.IListener.OnNotice(RoomLink link, RoomNotice notice) => _inbox.Enqueue(() =>
    {
        if (link == _link)
        {
            Receive(notice);
        }
    });

    void RoomLink.IListener.OnEnded(RoomLink link, DisconnectedCause cause, string reason) => _inbox.Enqueue(() =>
    {
        if (link == _link)
        {
            Log.Warning($"The link to the room server ended ({cause}): {reason}");
            ForgetLink();
            Tell(target => target.OnDisconnected(cause));
        }
    });

    private void DropIfOffline()
    {
        if (IsOffline)
        {
            _link?.End(IsConnected ? DisconnectedCause.ClientTimeout : DisconnectedCause.ExceptionOnConnect, "There is no network.");
        }
    }

    private void ForgetLink()
    {
        _link = null;
        _stage = Stage.Disconnected;
    }

    private bool Send(Stage required, RoomRequest request, Stage? next = null)
    {
        if (_stage != required || _link is null)
        {
            return false;
        }

        DropIfOffline();
        _link.Send(request);
        _stage = next ?? _stage;
        return true;
    }

    private void Tell(Action<IRealtimeCallbacks> call)
    {
        foreach (var target in _targets)
        {
            Log.Guard(() => call(target));
        }
    }
}
