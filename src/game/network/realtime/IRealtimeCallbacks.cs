namespace Quorvane.Game;

/// <summary>
/// What a <see cref="RealtimeClient"/> reports: on the main thread, in the server's order, after its own state is up to date.
/// </summary>
public interface IRealtimeCallbacks
{
    /// <summary>Once for each connect or reconnect, and again after leaving a room.</summary>
    void OnConnected();

    void OnDisconnected(DisconnectedCause cause);

    void OnCreatedRoom();

    void OnJoinedRoom(RealtimeRoom room, bool isRejoin);

    /// <summary>The client stays connected and may try again.</summary>
    void OnEntryRefused(RoomEntry entry, RoomRefusal code, string message);

    void OnLeftRoom();

    void OnPlayerEntered(RealtimePlayer player);

    void OnPlayerLeft(int actor);

    /// <param name="writer">The member who made the change.</param>
    /// <param name="isByMaster">Whether the writer was the room's master when it made the change.</param>
    void OnRoomPropertiesChanged(int writer, bool isByMaster, PropertyTable changes);

    void OnPlayerPropertiesChanged(int actor, PropertyTable changes);

    void OnMasterSwitched(int actor);

    void OnEvent(byte code, object? payload, int sender);
}
