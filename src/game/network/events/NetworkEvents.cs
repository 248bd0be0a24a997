/*
 * Passes outcomes from the network managers on to whoever subscribed in game code. A Notify method
 * hands the shared queue the event's type, the caller's wish for immediate delivery, a lambda that
 * reads the C# event and, if there are arguments, a second lambda that supplies them.
 * ProcessEvents drives the queue for what was not delivered at once. The reason for a refused
 * custom room travels beside the queue in a static field, which a listener collects with
 * TakeCustomRoomRefusal.
 */
namespace Quorvane.Game;

/// <summary>The hub through which the network managers report what happened. They never call game code directly.</summary>
public static class NetworkEvents
{
    /// <summary>
    /// SendUIEvent gets the event's type but not its arguments, so the UI side can tell that the
    /// link was lost but not why.
    /// </summary>
    private static readonly EventQueue<EventType> Queue = new() { Delivering = SendUIEvent };
    /// <summary>
    /// FailedToConnectToCustomRoomEvent carries no argument, so the reason waits here. There is one
    /// slot: two refusals before a read leave the second.
    /// </summary>
    private static RoomRefusal _customRoomRefusal = RoomRefusal.NotFound;

    public static event Action? ConnectedToServerEvent;
    public static event Action<DisconnectedCause>? DisconnectedFromServerEvent;
    public static event Action? FailedToConnectToServerEvent;
    public static event Action<string>? ConnectedInRoomEvent;
    public static event Action? FailedToCreateRoomEvent;
    public static event Action? DisconnectedFromRoomEvent;
    public static event Action? FailedToConnectToCustomRoomEvent;
    public static event Action? FailedToConnectToRandomRoomEvent;
    public static event Action<OnlinePlayer>? ConnectedPlayerEvent;
    public static event Action<OnlinePlayer>? DisconnectedPlayerEvent;
    public static event Action<PropertyTable>? ChangedRoomDataEvent;
    public static event Action<int, PropertyTable>? ChangedPlayerDataEvent;
    public static event Action<int>? ChangedGameMasterEvent;
    public static event Action<int>? ChangedGroupMasterEvent;
    public static event Action<byte, object?>? ReceiveMessageEvent;

    /// <summary>
    /// The names match the events above. A new event needs a member here, the event itself and a
    /// Notify method that pairs the two.
    /// </summary>
    public enum EventType
    {
        ConnectedToServerEvent,
        DisconnectedFromServerEvent,
        FailedToConnectToServerEvent,
        ConnectedInRoomEvent,
        FailedToCreateRoomEvent,
        DisconnectedFromRoomEvent,
        FailedToConnectToCustomRoomEvent,
        FailedToConnectToRandomRoomEvent,
        ConnectedPlayerEvent,
        DisconnectedPlayerEvent,
        ChangedRoomDataEvent,
        ChangedPlayerDataEvent,
        ChangedGameMasterEvent,
        ChangedGroupMasterEvent,
        ReceiveMessageEvent,
    }

    public static void OnBeforeSceneLoadRuntimeMethod() => Queue.Reset();

    public static void ProcessEvents() => Queue.ProcessEvents();

    /// <summary>
    /// The event is wrapped in a lambda so that it is read when the queue runs the lambda, not when
    /// this method is called; it reads as null when nobody has subscribed.
    /// </summary>
    public static void NotifyConnectedToServerEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.ConnectedToServerEvent, notifyImmediately, () => ConnectedToServerEvent);

    public static void NotifyDisconnectedFromServerEvent(DisconnectedCause cause, bool notifyImmediately = false) =>
        Queue.Raise(EventType.DisconnectedFromServerEvent, notifyImmediately, () => DisconnectedFromServerEvent, tell => tell(cause));

    public static void NotifyFailedToConnectToServerEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.FailedToConnectToServerEvent, notifyImmediately, () => FailedToConnectToServerEvent);

    public static void NotifyConnectedInRoomEvent(string matchId, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ConnectedInRoomEvent, notifyImmediately, () => ConnectedInRoomEvent, tell => tell(matchId));

    public static void NotifyFailedToCreateRoomEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.FailedToCreateRoomEvent, notifyImmediately, () => FailedToCreateRoomEvent);

    public static void NotifyDisconnectedFromRoomEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.DisconnectedFromRoomEvent, notifyImmediately, () => DisconnectedFromRoomEvent);

    /// <param name="refusal">Why the room turned the player away, which <see cref="TakeCustomRoomRefusal"/> tells later.</param>
    public static void NotifyFailedToConnectToCustomRoomEvent(RoomRefusal refusal = RoomRefusal.NotFound, bool notifyImmediately = false)
    {
        // Stored before the raise: with notifyImmediately a listener can run inside Raise and call
        // TakeCustomRoomRefusal there, and would otherwise read the previous reason.
        _customRoomRefusal = refusal;
        Queue.Raise(EventType.FailedToConnectToCustomRoomEvent, notifyImmediately, () => FailedToConnectToCustomRoomEvent);
    }

    /// <summary>Why the last join by code was refused, once: a later failure with no reason of its own reads as no such room.</summary>
    public static RoomRefusal TakeCustomRoomRefusal()
    {
        // Copied out before the reset, or the caller would get NotFound whatever the reason was.
        var refusal = _customRoomRefusal;
        _customRoomRefusal = RoomRefusal.NotFound;
        return refusal;
    }

    public static void NotifyFailedToConnectToRandomRoomEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.FailedToConnectToRandomRoomEvent, notifyImmediately, () => FailedToConnectToRandomRoomEvent);

    public static void NotifyConnectedPlayerEvent(OnlinePlayer player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ConnectedPlayerEvent, notifyImmediately, () => ConnectedPlayerEvent, tell => tell(player));

    public static void NotifyDisconnectedPlayerEvent(OnlinePlayer player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.DisconnectedPlayerEvent, notifyImmediately, () => DisconnectedPlayerEvent, tell => tell(player));

    /// <summary>
    /// Captures the table without copying it. The managers ask for immediate delivery, so listeners
    /// see the changes before the sender can touch the table again.
    /// </summary>
    public static void NotifyChangedRoomDataEvent(PropertyTable changedData, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ChangedRoomDataEvent, notifyImmediately, () => ChangedRoomDataEvent, tell => tell(changedData));

    public static void NotifyChangedPlayerDataEvent(int playerId, PropertyTable changedData, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ChangedPlayerDataEvent, notifyImmediately, () => ChangedPlayerDataEvent, tell => tell(playerId, changedData));

    public static void NotifyChangedGameMasterEvent(int newGameMaster, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ChangedGameMasterEvent, notifyImmediately, () => ChangedGameMasterEvent, tell => tell(newGameMaster));

    /// <summary>
    /// Raised by the GroupMasterID setter when the value really changes. Leaving a room can thus
    /// deliver -1, NoGroupMaster.
    /// </summary>
    public static void NotifyChangedGroupMasterEvent(int newGroupMaster, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ChangedGroupMasterEvent, notifyImmediately, () => ChangedGroupMasterEvent, tell => tell(newGroupMaster));

    /// <summary>
    /// HandleReceiveMessage passes on the codes that RaiseEventCodes does not define; the
    /// registry's own codes are handled or dropped before this. The data may be null.
    /// </summary>
    public static void NotifyReceiveMessageEvent(byte messageCode, object? data, bool notifyImmediately = false) =>
        Queue.Raise(EventType.ReceiveMessageEvent, notifyImmediately, () => ReceiveMessageEvent, tell => tell(messageCode, data));

    private static void SendUIEvent(EventType type)
    {
        if (type == EventType.DisconnectedFromServerEvent)
        {
            UIEvents.Send("DisconnectedFromServer");
        }
    }
}
