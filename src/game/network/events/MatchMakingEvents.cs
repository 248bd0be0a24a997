/*
 * Offers one static event for each matchmaking notice, with a Notify method that raises it through
 * a shared queue. A Notify call passes the queue the notice's EventType, the notifyImmediately
 * flag, a way to fetch the subscribers and, where there is data, a way to call them with it.
 * NetworkContent resets the queue before the first scene, and ProcessEvents has to be called from
 * outside.
 */
namespace Quorvane.Game;

/// <summary>The hub through which matchmaking tells the game of the search and of the player list.</summary>
public static class MatchMakingEvents
{
    private static readonly EventQueue<EventType> Queue = new();

    public static event Action<int>? PlayerListCountChangedEvent;
    public static event Action<PlayerCompleteInfo>? AddedPlayerEvent;
    public static event Action<PlayerCompleteInfo>? RemovedPlayerEvent;
    public static event Action<int, PlayerCompleteInfo>? PlayerInfoChangedEvent;
    public static event Action<RoomInformation>? RoomInformationChangedEvent;
    public static event Action? MatchFoundedEvent;
    public static event Action? MatchPlayerListFinishedEvent;
    public static event Action? FailedToFindAMatchEvent;
    public static event Action? StartMatchmakingEvent;
    public static event Action? CancelMatchmakingEvent;

    /// <summary>
    /// Each value shares its name with an event above. A new notice needs a value, an event and a
    /// Notify method that pairs the two.
    /// </summary>
    public enum EventType
    {
        PlayerListCountChangedEvent,
        AddedPlayerEvent,
        RemovedPlayerEvent,
        PlayerInfoChangedEvent,
        RoomInformationChangedEvent,
        MatchFoundedEvent,
        MatchPlayerListFinishedEvent,
        FailedToFindAMatchEvent,
        StartMatchmakingEvent,
        CancelMatchmakingEvent,
    }

    /// <summary>
    /// Resets the queue only. The queue gets no more than functions that read the events, so
    /// subscriptions are not removed here.
    /// </summary>
    public static void OnBeforeSceneLoadRuntimeMethod() => Queue.Reset();

    /// <summary>
    /// This class has no loop of its own, so its caller decides when the queue is processed.
    /// </summary>
    public static void ProcessEvents() => Queue.ProcessEvents();

    /// <summary>
    /// The subscribers are passed as a function, so they are read when the queue calls it and not
    /// when the notice is raised. The count is fixed at the call.
    /// </summary>
    public static void NotifyPlayerListCountChangedEvent(int count, bool notifyImmediately = false) =>
        Queue.Raise(EventType.PlayerListCountChangedEvent, notifyImmediately, () => PlayerListCountChangedEvent, tell => tell(count));

    /// <summary>
    /// The notice holds the player object itself and not a copy, so a change made to it before
    /// delivery is visible to the subscribers.
    /// </summary>
    public static void NotifyAddedPlayerEvent(PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.AddedPlayerEvent, notifyImmediately, () => AddedPlayerEvent, tell => tell(player));

    public static void NotifyRemovedPlayerEvent(PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.RemovedPlayerEvent, notifyImmediately, () => RemovedPlayerEvent, tell => tell(player));

    public static void NotifyPlayerInfoChangedEvent(int index, PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.PlayerInfoChangedEvent, notifyImmediately, () => PlayerInfoChangedEvent, tell => tell(index, player));

    public static void NotifyRoomInformationChangedEvent(RoomInformation room, bool notifyImmediately = false) =>
        Queue.Raise(EventType.RoomInformationChangedEvent, notifyImmediately, () => RoomInformationChangedEvent, tell => tell(room));

    /// <summary>
    /// Notices without data use the shorter form of Raise, which needs no function to pass
    /// arguments on.
    /// </summary>
    public static void NotifyMatchFoundedEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.MatchFoundedEvent, notifyImmediately, () => MatchFoundedEvent);

    public static void NotifyMatchPlayerListFinishedEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.MatchPlayerListFinishedEvent, notifyImmediately, () => MatchPlayerListFinishedEvent);

    public static void NotifyFailedToFindAMatchEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.FailedToFindAMatchEvent, notifyImmediately, () => FailedToFindAMatchEvent);

    public static void NotifyStartMatchmakinEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.StartMatchmakingEvent, notifyImmediately, () => StartMatchmakingEvent);

    public static void NotifyCancelMatchmakinEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.CancelMatchmakingEvent, notifyImmediately, () => CancelMatchmakingEvent);
}
