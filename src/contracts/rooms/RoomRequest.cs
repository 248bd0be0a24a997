using MessagePack;

namespace Quorvane.Contracts;

/// <summary>What a client sends to the room server. No request names its sender: that is always the connection.</summary>
[Union(0, typeof(Hello))]
[Union(1, typeof(Ping))]
[Union(2, typeof(Goodbye))]
[Union(3, typeof(Create))]
[Union(4, typeof(JoinRandom))]
[Union(5, typeof(Join))]
[Union(6, typeof(Rejoin))]
[Union(7, typeof(LeaveAsInactive))]
[Union(8, typeof(SetRoomProperties))]
[Union(9, typeof(SetPlayerProperties))]
[Union(10, typeof(SetAttributes))]
[Union(11, typeof(SetSubscription))]
[Union(12, typeof(RaiseEvent))]
[Union(13, typeof(ClaimMaster))]
[Union(14, typeof(CloseConnection))]
public abstract record RoomRequest
{
    public const int MaxNameLength = 256;

    /// <summary>The most rooms that a random join may ask to be kept out of.</summary>
    public const int MaxSkippedRooms = 32;

    private const int MaxLobbyKeys = 8;

    /// <summary>Whether all parts are there and of a sane size. A frame can leave any of them out, whatever the types promise.</summary>
    public bool IsWellFormed() => this switch
    {
        Hello hello => hello is { NickName.Length: <= MaxNameLength, Ticket: not null },
        Create create => create is { Name.Length: > 0 and <= MaxNameLength, Properties: not null, PlayerProperties: not null }
            && create.Options is { LobbyKeys.Length: <= MaxLobbyKeys, PlayerTtlMilliseconds: >= 0, EmptyRoomTtlMilliseconds: >= 0 },
        JoinRandom join => join is { Filter: not null, PlayerProperties: not null }
            && join.Skipped is not { Length: > MaxSkippedRooms } && join.Skipped?.All(name => name is { Length: <= MaxNameLength }) != false,
        Join join => join is { Name: not null, PlayerProperties: not null },
        Rejoin rejoin => rejoin is { Name: not null, Token: not null },
        SetRoomProperties set => set.Changes is not null,
        SetPlayerProperties set => set.Changes is not null,
        RaiseEvent raise => raise.Payload is not null,
        _ => true,
    };

    /// <summary>The first request of every link. The ticket is the one from signing in to the backend.</summary>
    public sealed record Hello(string NickName, string Ticket) : RoomRequest;

    /// <summary>Keeps the link alive, samples the clock, and acknowledges the room's history up to a sequence number.</summary>
    /// <param name="IsRunning">
    /// Whether the game behind the link is running its frames. A master's game that runs its match says so while it waits on
    /// others, and a frozen or hung one does not, so that only the latter can be asked away for its silence.
    /// </param>
    public sealed record Ping(long SentAt, long Acknowledged, bool IsRunning = false) : RoomRequest;

    /// <summary>Gives up the seat, if any, and ends the link.</summary>
    public sealed record Goodbye : RoomRequest;

    public sealed record Create(string Name, RoomOptions Options, EncodedTable Properties, EncodedTable PlayerProperties) : RoomRequest;

    /// <summary>Joins the oldest open room whose lobby properties equal the filter's, other than the rooms named as skipped.</summary>
    public sealed record JoinRandom(EncodedTable Filter, EncodedTable PlayerProperties, string[]? Skipped = null) : RoomRequest;

    public sealed record Join(string Name, EncodedTable PlayerProperties) : RoomRequest;

    /// <summary>Claims a kept seat, and asks for the history after the acknowledged sequence number.</summary>
    public sealed record Rejoin(string Name, byte[] Token, long Acknowledged) : RoomRequest;

    /// <summary>Leaves the room, but keeps the seat for the room's player lifetime.</summary>
    public sealed record LeaveAsInactive : RoomRequest;

    public sealed record SetRoomProperties(EncodedTable Changes) : RoomRequest;

    public sealed record SetPlayerProperties(EncodedTable Changes) : RoomRequest;

    /// <summary>What is null stays as it is.</summary>
    public sealed record SetAttributes(bool? IsOpen, bool? IsVisible, byte? MaxPlayers) : RoomRequest;

    public sealed record SetSubscription(byte Group, bool IsSubscribed) : RoomRequest;

    /// <summary>Goes to the subscribers of the group; everybody is in group 0.</summary>
    public sealed record RaiseEvent(byte Code, byte[] Payload, byte Group, bool IncludesSender) : RoomRequest;

    public sealed record ClaimMaster : RoomRequest;

    /// <summary>Throws a member out. Only the master is heard.</summary>
    public sealed record CloseConnection(int Actor) : RoomRequest;
}
