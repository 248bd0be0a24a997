/*
 * Holds the queue that the Notify methods raise their events on, and passes the delivered ones on
 * to the UI. The queue calls SendUIEvent through its Delivering hook; that looks up a name with
 * UIEventOf and sends it through UIEvents. ProcessEvents delivers what is waiting, and
 * OnBeforeSceneLoadRuntimeMethod resets the queue.
 */
namespace Quorvane.Game;

// An event raised while another is being delivered waits its turn, so all listeners see events in the order they were raised.
public static partial class GameEvents
{
    /// <summary>
    /// The hook receives only the event type, so the UI learns that something happened but gets
    /// none of the event's arguments.
    /// </summary>
    private static readonly EventQueue<EventType> Queue = new() { Delivering = SendUIEvent };

    public enum EventType
    {
        StartLoadNextLevelEvent,
        CountDownStartedEvent,
        GameStartedEvent,
        AllIslandsEndEvent,
        GameEndedEvent,
        CountDownBetweenGameStartedEvent,
        PlayerLevelUpEvent,
        PlayerNicknameChangedEvent,
        PlayerStep,
        MatchEndedEvent,
        BallShootedEvent,
        BallFinishedShotEvent,
        BallEnteredHoleEvent,
        BallResetedPositionEvent,
        BallFinishedAllShots,
        PlayerHasLoadedLevelEvent,
        PlayerScoreChangedEvent,
        RealPlayerBallEnteredHoleEvent,
    }

    /// <summary>
    /// The queue is static and outlives any scene; MatchContent.Register resets it before it
    /// registers the gameplay scene.
    /// </summary>
    public static void OnBeforeSceneLoadRuntimeMethod() => Queue.Reset();

    /// <summary>Delivers the queue, unless a delivery further up the stack is already doing so.</summary>
    public static void ProcessEvents() => Queue.ProcessEvents();

    private static void SendUIEvent(EventType type)
    {
        if (UIEventOf(type) is { } uiEvent)
        {
            UIEvents.Send(uiEvent);
        }
    }

    /// <summary>
    /// AllIslandsEndEvent shares its name with StartLoadNextLevelEvent, so the UI cannot tell them
    /// apart. PlayerNicknameChangedEvent and PlayerStep have no arm and give null, which
    /// SendUIEvent drops; a new EventType stays silent in the UI in the same way until it gets an
    /// arm here.
    /// </summary>
    private static string? UIEventOf(EventType type) => type switch
    {
        EventType.StartLoadNextLevelEvent => "StartLoadNextLevel",
        EventType.CountDownStartedEvent => "CountDownStarted",
        EventType.GameStartedEvent => "GameStarted",
        EventType.AllIslandsEndEvent => "StartLoadNextLevel",
        EventType.GameEndedEvent => "GameEnded",
        EventType.CountDownBetweenGameStartedEvent => "CountDownBetweenGameStarted",
        EventType.PlayerLevelUpEvent => "PlayerLevelUp",
        EventType.MatchEndedEvent => "MatchEnded",
        EventType.BallShootedEvent => "BallShooted",
        EventType.BallFinishedShotEvent => "BallFinishedShot",
        EventType.BallEnteredHoleEvent => "BallEnteredHole",
        EventType.BallResetedPositionEvent => "BallResetedPosition",
        EventType.BallFinishedAllShots => "BallFinishedAllShots",
        EventType.PlayerHasLoadedLevelEvent => "PlayerHasLoadedLevel",
        EventType.PlayerScoreChangedEvent => "PlayerScoreChanged",
        EventType.RealPlayerBallEnteredHoleEvent => "RealPlayerBallEnteredHole",
        _ => null,
    };
}
