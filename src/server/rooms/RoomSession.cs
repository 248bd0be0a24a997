using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server;

/// <summary>One client's conversation, from its hello to its goodbye. Its requests are handled one at a time, in order.</summary>
internal sealed class RoomSession(
    RoomConnection connection, RoomDirectory rooms, RoomClock clock, RoomGuard guard, string? address, RoomServer.TicketCheck checkTicket)
{
    // A hello holds a name and a ticket; only a member of a room has a reason to send a large frame.
    private const int MaxHelloBytes = 4 << 10;
    private const int MaxLobbyFrameBytes = 64 << 10;

    private static readonly TimeSpan GraceAfterFarewell = TimeSpan.FromSeconds(1);

    private readonly TimeSpan _openedAt = clock.Now;
    private volatile Seat? _seat;
    private volatile bool _isSignedIn;
    private volatile bool _isToldToSignIn;
    private string? _account;
    private long _handled;

    public async Task RunAsync(int protocolVersion)
    {
        try
        {
            if (await GreetAsync(protocolVersion) is { } visitor)
            {
                while (await ReceiveAsync() is { } request)
                {
                    if (request is Goodbye)
                    {
                        End(DisconnectedCause.DisconnectByClientLogic, "Goodbye.");
                        break;
                    }

                    if (Handle(request, visitor) is { Ticks: > 0 } wait)
                    {
                        await HoldAsync(request, visitor, wait);
                    }
                }
            }
        }
        catch (InvalidDataException breach)
        {
            End(DisconnectedCause.DisconnectByServerLogic, breach.Message);
        }
        finally
        {
            Leave(Departure.LostLink);
            guard.LinksOfAccounts.Remove(_account);
        }

        await connection.FinishAsync();
    }

    /// <summary>Ends a link that has gone silent, or that has not signed in within its time.</summary>
    public void DropIfSilent()
    {
        var age = clock.Now - _openedAt;
        if (!_isSignedIn && age >= guard.SignInTime && !_isToldToSignIn)
        {
            _isToldToSignIn = true;
            connection.Close(DisconnectedCause.InvalidAuthentication, "A link must begin with a valid ticket.");
        }
        else if (connection.IsSilent || (_isToldToSignIn && age >= guard.SignInTime + GraceAfterFarewell))
        {
            Leave(Departure.LostLink);
            connection.Abort();
        }
    }

    private async Task<Visitor?> GreetAsync(int protocolVersion)
    {
        if (protocolVersion != RoomProtocol.Version)
        {
            End(
                DisconnectedCause.DisconnectByServerLogic,
                $"This server speaks room protocol {RoomProtocol.Version}, not {protocolVersion}.");
            return null;
        }

        if (await ReceiveAsync() is not Hello hello || _isToldToSignIn || await checkTicket(hello.Ticket) is not { } account)
        {
            End(DisconnectedCause.InvalidAuthentication, "A link must begin with a valid ticket.");
            return null;
        }

        if (!guard.LinksOfAccounts.TryAdd(account.Id))
        {
            End(DisconnectedCause.MaxCcuReached, "This account has too many links to the rooms.");
            return null;
        }

        _account = account.Id;
        _isSignedIn = true;
        connection.ShareRate(guard.RateOf(account.Id));
        connection.Send(new RoomNotice.Welcome());
        return new Visitor(connection, account.Id, NameOf(account, hello.NickName), address);
    }

    /// <summary>
    /// Members are known to each other by the name that their account has. An account without one keeps a guest name of the
    /// game's own form, and gets one otherwise.
    /// </summary>
    private static string NameOf(RoomServer.Account account, string asked) =>
        account.Name is { Length: > 0 } name ? name
        : asked is ['G', 'u', 'e', 's', 't', >= '1' and <= '9', >= '0' and <= '9', >= '0' and <= '9', >= '0' and <= '9'] ? asked
        : $"Guest{Random.Shared.Next(1000, 10000)}";

    private ValueTask<RoomRequest?> ReceiveAsync()
    {
        _handled++;
        var maxBytes = !_isSignedIn ? MaxHelloBytes : _seat is null ? MaxLobbyFrameBytes : guard.FrameBytes;
        return connection.ReceiveAsync(maxBytes);
    }

    /// <returns>Zero, or how long to wait before the room is asked again to pass the request on.</returns>
    private TimeSpan Handle(RoomRequest request, Visitor visitor)
    {
        // What the request makes the room send is written by this thread, once it has let go of the room.
        using var writing = RoomConnection.WriteLater();
        switch (request)
        {
            case Ping ping:
                var now = clock.Now;
                _seat?.Room.Handle(_seat, connection, ping, connection.LastFrameBytes);
                connection.Send(new RoomNotice.Pong(ping.SentAt, _handled, unchecked((int)(long)now.TotalMilliseconds), now.TotalSeconds));
                break;
            case Create or JoinRandom or Join or Rejoin:
                Enter(request, visitor);
                break;
            case LeaveAsInactive when _seat is not null:
                Leave(Departure.Inactive);
                _seat = null;
                connection.Send(new RoomNotice.Left());
                break;
            default:
                return _seat?.Room.Handle(_seat, connection, request, connection.LastFrameBytes) ?? TimeSpan.Zero;
        }

        return TimeSpan.Zero;
    }

    /// <summary>
    /// Holds a request that its room may not pass on yet, and reads nothing more from the link meanwhile: the sender waits, not
    /// those who read what it sends. The request counts against its address's share of the rooms' memory while it waits.
    /// </summary>
    /// <exception cref="InvalidDataException">There is no memory left to hold it.</exception>
    private async Task HoldAsync(RoomRequest request, Visitor visitor, TimeSpan wait)
    {
        var bytes = connection.LastFrameBytes;
        if (!connection.Share.TryTake(bytes))
        {
            throw new InvalidDataException("The server has no room for so large a frame now.");
        }

        connection.Hold(true);
        try
        {
            do
            {
                await clock.Delay(wait, connection.Aborted);
                wait = Handle(request, visitor);
            }
            while (wait > TimeSpan.Zero);
        }
        catch (OperationCanceledException)
        {
            // The link was cut off meanwhile, and ends as its next read finds.
        }
        finally
        {
            connection.Hold(false);
            connection.Share.Give(bytes);
        }
    }

    // Kept apart from Handle, whose every request would otherwise allocate the state that these cases share.
    private void Enter(RoomRequest request, Visitor visitor)
    {
        var entry = request switch
        {
            Create => RoomEntry.Create,
            JoinRandom => RoomEntry.JoinRandom,
            Join => RoomEntry.Join,
            _ => RoomEntry.Rejoin,
        };

        // Whether a name is there must not be learnt faster than rooms come and go, or private rooms could be found by trying.
        var byName = entry != RoomEntry.JoinRandom;
        var now = clock.Now;
        var admission = _seat is not null ? RoomRefusal.AlreadyInRoom
            : byName && !guard.MayTryNames(visitor, now) ? RoomRefusal.TooManyNames
            : Admit(request, visitor);
        if (admission.Seat is { } seat)
        {
            _seat = seat;
            return;
        }

        if (byName && admission.Refusal is RoomRefusal.NotFound or RoomRefusal.NameInUse or RoomRefusal.NoSeat)
        {
            guard.MissedName(visitor, now);
        }

        connection.Send(new RoomNotice.Refused(entry, admission.Refusal, admission.Explanation));
    }

    private Admission Admit(RoomRequest request, Visitor visitor) => request switch
    {
        Create create => rooms.Create(visitor, create),
        JoinRandom join => rooms.JoinRandom(visitor, join),
        Join join => rooms.Find(join.Name)?.Join(visitor, join.PlayerProperties, RoomEntry.Join) ?? RoomRefusal.NotFound,
        Rejoin rejoin => rooms.Find(rejoin.Name)?.Rejoin(visitor, rejoin) ?? RoomRefusal.NotFound,
        _ => throw new ArgumentException("The request does not enter a room.", nameof(request)),
    };

    private void End(DisconnectedCause cause, string reason)
    {
        Leave(Departure.ForGood);
        connection.Close(cause, reason);
    }

    private void Leave(Departure departure)
    {
        if (_seat is { } seat)
        {
            seat.Room.Leave(seat, connection, departure);
        }
    }
}
