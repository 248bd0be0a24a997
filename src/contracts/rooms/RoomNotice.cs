using MessagePack;

namespace Quorvane.Contracts;

/// <summary>What the room server sends to a client. All members of a room get its notices in one and the same order.</summary>
[Union(0, typeof(Welcome))]
[Union(1, typeof(Pong))]
[Union(2, typeof(Refused))]
[Union(3, typeof(Joined))]
[Union(4, typeof(Left))]
[Union(5, typeof(PlayerEntered))]
[Union(6, typeof(PlayerLeft))]
[Union(7, typeof(RoomPropertiesChanged))]
[Union(8, typeof(PlayerPropertiesChanged))]
[Union(9, typeof(AttributesChanged))]
[Union(10, typeof(MasterSwitched))]
[Union(11, typeof(Event))]
[Union(12, typeof(Unstored))]
public abstract record RoomNotice
{
    /// <summary>A notice that belongs to the room's history: numbered, and sent again to a member that rejoins without it.</summary>
    public interface IHistory
    {
        long Sequence { get; }
    }

    public sealed record Welcome : RoomNotice;

    /// <summary>
    /// Answers a ping. The <paramref name="Handled"/> requests of this link, the ping included, have all had their effect.
    /// </summary>
    public sealed record Pong(long SentAt, long Handled, int TimeStamp, double Seconds) : RoomNotice;

    public sealed record Refused(RoomEntry Entry, RoomRefusal Code, string Message) : RoomNotice;

    /// <summary>
    /// The room as it stands. The token is the secret that reclaims the seat; the sequence is the history's last number. Each of
    /// the properties comes with its writer, as a change does, so that a member who comes in later judges them as those who
    /// saw them written did.
    /// </summary>
    public sealed record Joined(
        RoomEntry Entry,
        string Name,
        int Actor,
        byte[] Token,
        long Sequence,
        int Master,
        RoomAttributes Attributes,
        EncodedTable Properties,
        RoomMember[] Members,
        PropertyWriter[] Writers) : RoomNotice;

    public sealed record Left : RoomNotice;

    public sealed record PlayerEntered(long Sequence, RoomMember Member) : RoomNotice, IHistory;

    public sealed record PlayerLeft(long Sequence, int Actor) : RoomNotice, IHistory;

    /// <summary>A change, with the member who made it and whether that member was the room's master when it did.</summary>
    public sealed record RoomPropertiesChanged(long Sequence, EncodedTable Changes, int Writer, bool IsByMaster) : RoomNotice, IHistory;

    public sealed record PlayerPropertiesChanged(long Sequence, int Actor, EncodedTable Changes) : RoomNotice, IHistory;

    public sealed record AttributesChanged(RoomAttributes Attributes) : RoomNotice;

    public sealed record MasterSwitched(int Actor) : RoomNotice;

    public sealed record Event(byte Code, byte[] Payload, int Sender) : RoomNotice;

    /// <summary>
    /// Tells the writer alone that a change of the room's properties, or of its own, was not kept, and why. Nobody else heard
    /// of it, and nothing of it was stored.
    /// </summary>
    public sealed record Unstored(bool IsOfRoom, string[] Keys, string Message) : RoomNotice;
}

/// <summary>The ways into a room.</summary>
public enum RoomEntry
{
    Create,
    JoinRandom,
    Join,
    Rejoin,
}

/// <summary>Why a client was not let into a room.</summary>
public enum RoomRefusal
{
    AlreadyInRoom,
    NameInUse,
    NoMatch,
    NotFound,
    Closed,
    Full,
    NoSeat,
    TooManyRooms,
    TooManyNames,
    ServerFull,
}

/// <summary>What any member may change of a room besides its properties.</summary>
public sealed record RoomAttributes(bool IsOpen, bool IsVisible, byte MaxPlayers);

/// <summary>
/// Which of a room's properties one member last wrote, and whether it was the room's master when it did. Its actor may have
/// left the room since.
/// </summary>
public sealed record PropertyWriter(int Writer, bool IsByMaster, string[] Keys);

/// <summary>A member as the others are told of it.</summary>
public sealed record RoomMember(int Actor, string NickName, EncodedTable Properties);
