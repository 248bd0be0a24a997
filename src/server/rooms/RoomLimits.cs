namespace Quorvane.Server;

/// <summary>
/// What the rooms let one client, one account and one address hold, and what all of them may hold together. The defaults suit a
/// small host and leave a real match far inside every limit.
/// </summary>
public sealed record RoomLimits
{
    /// <summary>Room properties, player properties, kept history and frames on their way in, of all rooms together.</summary>
    public int MemoryMegabytes { get; init; } = 256;

    /// <summary>
    /// What one address may hold of that: the rooms that it made and their properties, its seats and the keys of others' rooms
    /// that its members wrote, the notices that rooms keep of what its members did, and the frames on their way in from its
    /// links. A player in a match holds a few kilobytes.
    /// </summary>
    public int MemoryPerAddressMegabytes { get; init; } = 8;

    /// <summary>
    /// The properties of one room and of its members. Each member other than the master has its own bound kept for it, so a room
    /// takes a member only while that bound fits beside the master's part and the others' bounds: by default the master and 49
    /// members, a full match, whatever each of them stores. A match of fifty players stores about 250 KB.
    /// </summary>
    public int RoomKilobytes { get; init; } = 3392;

    /// <summary>
    /// What one member other than the master may store of that: its own properties, and the room's properties that it wrote
    /// while another was master, until they are written again. A member who publishes its group's scores and ghosts stores
    /// under 25 KB in a match. Each key of the room's counts for at least its part of the room's keys. A change beyond it is
    /// refused, and its writer told.
    /// </summary>
    public int MemberKilobytes { get; init; } = 64;

    /// <summary>
    /// The part of a room's properties that is kept for its master's writes, however many members it takes; the master may fill
    /// whatever the members' bounds leave besides. A match's master, which also publishes the groups of the room's bots, and the
    /// room's own properties stay under 110 KB.
    /// </summary>
    public int MasterKilobytes { get; init; } = 256;

    /// <summary>The notices that one room keeps for members that may rejoin.</summary>
    public int HistoryKilobytes { get; init; } = 1024;

    /// <summary>The largest frame from a member of a room.</summary>
    public int FrameKilobytes { get; init; } = 1024;

    /// <summary>
    /// What the links of one account may send each second, in KB; a frame of the largest size, and another, may come at once. A
    /// match's busiest player, its master, sends under 30 KB in any one second and about 1 KB a second on average.
    /// </summary>
    public int SendKilobytes { get; init; } = 64;

    /// <summary>
    /// What one room passes on each second, in KB, of all its members' sends together, besides a burst of four seconds' worth.
    /// Once a room is over it, the members that have sent more than their equal part of it are held back, so that a member who
    /// reads about twice as fast keeps up with any flood.
    /// </summary>
    public int RelayKilobytes { get; init; } = 256;

    /// <summary>
    /// What one room passes on each second of its master's sends, in KB, ahead of its members' and beside the room's own rate,
    /// with a burst as large as the room's. A match's master sends under 30 KB in any one second.
    /// </summary>
    public int MasterRelayKilobytes { get; init; } = 64;

    /// <summary>Rooms that an account has made and that still exist, whoever has joined them.</summary>
    public int RoomsPerAccount { get; init; } = 4;

    /// <summary>Rooms made from one address that still exist, whoever has joined them.</summary>
    public int RoomsPerAddress { get; init; } = 16;

    public int LinksPerAccount { get; init; } = 4;

    public int LinksPerAddress { get; init; } = 32;

    /// <summary>Names that an account or an address may try in vain (joins, rejoins and creations by name) each minute.</summary>
    public int NameMissesPerMinute { get; init; } = 10;

    /// <summary>How long a new link has to show its ticket.</summary>
    public int SignInSeconds { get; init; } = 5;

    /// <summary>The longest that a seat is kept for a member that is away, whatever the room asked for.</summary>
    public int SeatSeconds { get; init; } = 120;

    /// <summary>The longest that a room outlives its last active member, whatever the room asked for.</summary>
    public int EmptyRoomSeconds { get; init; } = 60;

    /// <summary>
    /// Addresses that, once so many of them were removed from a room by its master, or left it within
    /// <see cref="EarlyLeaveSeconds"/> of entering, while it was open, keep the room from being offered to random joins. In a
    /// public room a master removes nobody, and a player rarely leaves during the few seconds of its search.
    /// </summary>
    public int TurnedAwayAddresses { get; init; } = 4;

    /// <summary>How soon after entering a room a member that leaves it counts as turned away from it.</summary>
    public int EarlyLeaveSeconds { get; init; } = 40;

    /// <summary>
    /// How long a master who is there must have sent its room nothing but its keep-alive, no property, event or setting, before
    /// the members who all asked for its role get it. A master who plays sends something every few seconds.
    /// </summary>
    public int MasterIdleSeconds { get; init; } = 10;

    /// <summary>The first failure to meet the limits' own rules, or null.</summary>
    public string? Problem() =>
        new (string Name, int Value, int Least, int Most)[]
        {
            ("room memory", MemoryMegabytes, 1, 1 << 20),
            ("room memory per address", MemoryPerAddressMegabytes, 1, 1 << 20),
            ("room size", RoomKilobytes, 1, (RoomProtocol.MaxFrameBytes >> 10) - 512),
            ("member size", MemberKilobytes, 1, RoomKilobytes),
            ("master's part", MasterKilobytes, 0, 1 << 20),
            ("room history", HistoryKilobytes, 1, 1 << 20),
            ("frame size", FrameKilobytes, 64, RoomProtocol.MaxFrameBytes >> 10),
            ("send rate", SendKilobytes, 1, 1 << 20),
            ("relay rate", RelayKilobytes, 1, 1 << 20),
            ("master's relay rate", MasterRelayKilobytes, 1, 1 << 20),
            ("rooms per account", RoomsPerAccount, 1, int.MaxValue),
            ("rooms per address", RoomsPerAddress, 1, int.MaxValue),
            ("links per account", LinksPerAccount, 1, int.MaxValue),
            ("links per address", LinksPerAddress, 1, int.MaxValue),
            ("name misses", NameMissesPerMinute, 1, int.MaxValue),
            ("sign-in time", SignInSeconds, 1, 3600),
            ("seat time", SeatSeconds, 0, 24 * 3600),
            ("empty room time", EmptyRoomSeconds, 0, 24 * 3600),
            ("turned away addresses", TurnedAwayAddresses, 1, int.MaxValue),
            ("early leave time", EarlyLeaveSeconds, 0, 24 * 3600),
            ("master idle time", MasterIdleSeconds, 0, 3600),
        }.FirstOrDefault(limit => limit.Value < limit.Least || limit.Value > limit.Most) is { Name: { } name } broken
            ? $"The {name} limit must lie between {broken.Least} and {broken.Most}, not {broken.Value}."
            : null;
}
