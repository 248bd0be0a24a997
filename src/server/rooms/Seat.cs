using System.Security.Cryptography;

namespace Quorvane.Server;

/// <summary>
/// A client that has shown its ticket, under its account's own name. The address is that of its network, or null for a client
/// whom the limits per address do not bound.
/// </summary>
internal sealed record Visitor(RoomConnection Connection, string Account, string NickName, string? Address);

/// <summary>The ways out of a room.</summary>
internal enum Departure
{
    ForGood,
    Inactive,
    LostLink,
}

/// <summary>A member's place in a room, which can outlast its link. Guarded by the room's lock.</summary>
/// <param name="share">What the member's address holds of the budget, which the seat and its properties are charged to.</param>
/// <param name="relayShare">What the member's account may relay of the room's rate, shared by all its seats.</param>
internal sealed class Seat(Room room, int actor, Visitor visitor, EncodedTable properties, RoomBudget.Share share, RoomRelay.Share relayShare)
{
    public Room Room => room;

    public RoomBudget.Share Share => share;

    public RoomRelay.Share RelayShare => relayShare;

    public string Account { get; } = visitor.Account;

    public string? Address { get; } = visitor.Address;

    public RoomMember Member { get; } = new(actor, visitor.NickName, properties);

    public int Actor => Member.Actor;

    public byte[] Token { get; } = RandomNumberGenerator.GetBytes(16);

    public HashSet<byte> Groups { get; } = [];

    /// <summary>Null while the member is away.</summary>
    public RoomConnection? Connection { get; set; } = visitor.Connection;

    public bool IsActive => Connection is not null;

    public TimeSpan KeptUntil { get; set; }

    /// <summary>When the member entered the room.</summary>
    public TimeSpan SeatedAt { get; init; }

    /// <summary>Whether the member has asked for the master's role since the role last changed.</summary>
    public bool AsksForMaster { get; set; }

    /// <summary>What counts as one of those whom a room turned away: the address, or the account where there is none.</summary>
    public string Origin => Address ?? Account;

    /// <summary>Whether the others have been told that this member left.</summary>
    public bool IsReportedGone { get; set; }

    /// <summary>The last number of the room's history that the member is known to have.</summary>
    public long Acknowledged { get; set; }

    public bool IsClaimedBy(Visitor claimant, byte[] token) =>
        CryptographicOperations.FixedTimeEquals(token, Token) && claimant.Account == Account;
}
