using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Game;

// Values are encoded in the call, so the caller may go on changing its records.
public sealed partial class RealtimeClient
{
    // Outlives the link, for a rejoin.
    private RealtimeRoom? _lastRoom;

    public RealtimeRoom? Room => _stage == Stage.InRoom ? _lastRoom : null;

    public bool InRoom => Room is not null;

    public bool IsMaster => Room is { } room && room.MasterActor == room.LocalActor;

    public bool CreateRoom(string name, RoomOptions options, PropertyTable properties) =>
        Enter(new Create(name, options, RoomValues.EncodeTable(properties), _playerProperties));

    /// <param name="skipped">Rooms that the server is not to offer.</param>
    public bool JoinRandomRoom(PropertyTable filter, IReadOnlyCollection<string>? skipped = null) =>
        Enter(new JoinRandom(RoomValues.EncodeTable(filter), _playerProperties, skipped is { Count: > 0 } ? [.. skipped] : null));

    public bool JoinRoom(string name) => Enter(new Join(name, _playerProperties));

    public bool RejoinRoom(string name) => Enter(new Rejoin(name, _lastRoom?.Token ?? [], _acknowledged));

    /// <summary>The server keeps the seat for the room's player lifetime.</summary>
    public bool LeaveRoomAsInactive() => Send(Stage.InRoom, new LeaveAsInactive(), Stage.Leaving);

    public bool SetRoomProperties(PropertyTable changes) => SendInRoom(new SetRoomProperties(RoomValues.EncodeTable(changes)));

    public bool SetPlayerProperties(PropertyTable changes) => SendInRoom(new SetPlayerProperties(RoomValues.EncodeTable(changes)));

    public bool SetRoomAttributes(bool? isOpen = null, bool? isVisible = null, byte? maxPlayers = null) =>
        SendInRoom(new SetAttributes(isOpen, isVisible, maxPlayers));

    public bool SetSubscription(byte group, bool isSubscribed) => SendInRoom(new SetSubscription(group, isSubscribed));

    /// <summary>To every member, this one included.</summary>
    public bool RaiseEventToAll(byte code, object? payload) =>
        SendInRoom(new RaiseEvent(code, RoomValues.Encode(payload), Group: 0, IncludesSender: true));

    /// <summary>To the other subscribers of a group; everybody is in group 0.</summary>
    public bool RaiseEventToOthers(byte group, byte code, object? payload) =>
        SendInRoom(new RaiseEvent(code, RoomValues.Encode(payload), group, IncludesSender: false));

    public bool ClaimMaster() => SendInRoom(new ClaimMaster());

    /// <summary>The server takes this from the master only.</summary>
    public bool CloseConnection(int actor) => SendInRoom(new CloseConnection(actor));

    private bool Enter(RoomRequest request) => Send(Stage.Connected, request, Stage.Entering);

    private bool SendInRoom(RoomRequest request) => Send(Stage.InRoom, request);
}
