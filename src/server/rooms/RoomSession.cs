using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server;

/// <summary>One client's conversation, from its hello to its goodbye. Its requests are handled one at a time, in order.</summary>
internal sealed class RoomSession(RoomConnection connection, RoomDirectory rooms, RoomClock clock, RoomServer.TicketCheck checkTicket)
{
    // Only a member of a room has a reason to send a large frame.
    private const int MaxLobbyFrameBytes = 64 << 10;

    private volatile Seat? _seat;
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

                    Handle(request, visitor);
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
        }

        await connection.FinishAsync();
    }

    public void DropIfSilent()
    {
        if (connection.IsSilent)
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

        if (await ReceiveAsync() is not Hello hello || await checkTicket(hello.Ticket) is not { } account)
        {
            End(DisconnectedCause.InvalidAuthentication, "A link must begin with a valid ticket.");
            return null;
        }

        connection.Send(new RoomNotice.Welcome());
        return new Visitor(connection, account, hello.NickName);
    }

    private ValueTask<RoomRequest?> ReceiveAsync()
    {
        _handled++;
        return connection.ReceiveAsync(_seat is null ? MaxLobbyFrameBytes : RoomProtocol.MaxFrameBytes);
    }

    private void Handle(RoomRequest request, Visitor visitor)
    {
        switch (request)
        {
            case Ping ping:
                var now = clock.Now;
                _seat?.Room.Handle(_seat, connection, ping);
                connection.Send(new RoomNotice.Pong(ping.SentAt, _handled, unchecked((int)(long)now.TotalMilliseconds), now.TotalSeconds));
                break;
            case Create create:
                Enter(RoomEntry.Create, () => rooms.Create(visitor, create));
                break;
            case JoinRandom join:
                Enter(RoomEntry.JoinRandom, () => rooms.JoinRandom(visitor, join));
                break;
            case Join join:
                Enter(
                    RoomEntry.Join,
                    () => rooms.Find(join.Name)?.Join(visitor, join.PlayerProperties, RoomEntry.Join) ?? RoomRefusal.NotFound);
                break;
            case Rejoin rejoin:
                Enter(RoomEntry.Rejoin, () => rooms.Find(rejoin.Name)?.Rejoin(visitor, rejoin) ?? RoomRefusal.NotFound);
                break;
            case LeaveAsInactive when _seat is not null:
                Leave(Departure.Inactive);
                _seat = null;
                connection.Send(new RoomNotice.Left());
                break;
            default:
                _seat?.Room.Handle(_seat, connection, request);
                break;
        }
    }

    private void Enter(RoomEntry entry, Func<Admission> ask)
    {
        var admission = _seat is null ? ask() : RoomRefusal.AlreadyInRoom;
        if (admission.Seat is { } seat)
        {
            _seat = seat;
        }
        else
        {
            connection.Send(new RoomNotice.Refused(entry, admission.Refusal, admission.Explanation));
        }
    }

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
