/*
 * Holds either a seat or the reason for refusing one, and its implicit conversions let a method
 * that returns an Admission return a Seat or a RoomRefusal directly. Test Seat first: a granted
 * admission carries the default refusal, so Explanation has a text even then.
 */
namespace Quorvane.Server;

/// <summary>The answer to asking for a seat: the seat, or why there is none.</summary>
internal readonly record struct Admission(Seat? Seat, RoomRefusal Refusal)
{
    /// <summary>
    /// A refusal without an arm of its own gets the last text.
    /// </summary>
    public string Explanation => Refusal switch
    {
        RoomRefusal.AlreadyInRoom => "Already in a room.",
        RoomRefusal.NameInUse => "A room of that name exists.",
        RoomRefusal.NoMatch => "No open room matches.",
        RoomRefusal.NotFound => "There is no room of that name.",
        RoomRefusal.Closed => "The room is closed.",
        RoomRefusal.Full => "The room is full.",
        RoomRefusal.TooManyRooms => "This player, or its address, has made too many rooms that still exist.",
        RoomRefusal.TooManyNames => "Too many room names were tried in vain. Wait a minute.",
        RoomRefusal.ServerFull => "The server has no room for more now.",
        _ => "No seat is kept for this player.",
    };

    public static implicit operator Admission(Seat seat) => new(seat, default);

    public static implicit operator Admission(RoomRefusal refusal) => new(null, refusal);
}
