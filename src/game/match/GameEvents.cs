/*
 * Declares the match's events and, for each, a Notify method that raises it. A Notify method
 * doesn't call the listeners itself: it gives the shared Queue the event's type, the
 * notifyImmediately flag, a lambda that reads the event's subscribers and, where there are
 * arguments, a second lambda that calls one listener with them. Code that wants to hear of
 * something subscribes to the event; code that made it happen calls the Notify method. The
 * EventType also decides which UI event, if any, goes out on delivery.
 */
namespace Quorvane.Game;

/// <summary>The hub through which the parts of a match tell each other what happened. Main thread only.</summary>
public static partial class GameEvents
{
    /// <summary>
    /// A named delegate rather than an Action, because three bools in a row are easy to swap; the
    /// names show their order. The score board may be null, so listeners must check it.
    /// </summary>
    public delegate void GameEndedHandler(
        List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut);

    /// <summary>
    /// These events are static and keep their listeners across scene loads, so a component that
    /// subscribes must also unsubscribe, or it is still called after it is gone.
    /// </summary>
    public static event Action? StartLoadNextLevelEvent;
    /// <summary>
    /// The two floats are the start time and the target time, in that order.
    /// </summary>
    public static event Action<float, float>? CountDownStartedEvent;
    public static event Action? GameStartedEvent;
    public static event Action? AllIslandsEndEvent;
    public static event GameEndedHandler? GameEndedEvent;
    public static event Action<float, float>? CountDownBetweenGameStartedEvent;
    public static event Action? PlayerLevelUpEvent;
    /// <summary>
    /// Raised under EventType.PlayerNicknameChangedEvent, which has no UI name, so only subscribers
    /// to this event hear of a new nickname.
    /// </summary>
    public static event Action? PlayerNickameChangedEvent;
    public static event Action<BattleEndResponse>? MatchEndedEvent;
    /// <summary>
    /// Carries the ball, the shot's direction and its force.
    /// </summary>
    public static event Action<BallController, Vector3, float>? BallShootedEvent;
    public static event Action<BallController>? BallFinishedShotEvent;
    public static event Action<BallController>? BallEnteredHoleEvent;
    public static event Action<BallController>? BallResetedPositionEvent;
    public static event Action<BallController>? BallFinishedAllShots;
    public static event Action<PlayerCompleteInfo>? PlayerHasLoadedLevelEvent;
    public static event Action<PlayerCompleteInfo>? PlayerScoreChangedEvent;
    public static event Action<string>? RealPlayerBallEnteredHoleEvent;

    /// <summary>
    /// The event is wrapped in a lambda so that the subscriber list is read when the queue asks for
    /// it. Passing the event's value would freeze the list at the raise, since a delegate doesn't
    /// change when listeners come or go.
    /// </summary>
    public static void NotifyStartLoadNextLevel(bool notifyImmediately = false) =>
        Queue.Raise(EventType.StartLoadNextLevelEvent, notifyImmediately, () => StartLoadNextLevelEvent);

    /// <summary>
    /// The second lambda keeps both times from the raise, so a delivery that has to wait still
    /// reports them unchanged.
    /// </summary>
    public static void NotifyCountDownStartedEvent(float startTime, float targetTime, bool notifyImmediately = false) =>
        Queue.Raise(EventType.CountDownStartedEvent, notifyImmediately,
            () => CountDownStartedEvent, listener => listener(startTime, targetTime));

    public static void NotifyGameStartedEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.GameStartedEvent, notifyImmediately, () => GameStartedEvent);

    /// <summary>
    /// Code listeners get an event of its own here, but the UI receives the same name as for
    /// NotifyStartLoadNextLevel.
    /// </summary>
    public static void NotifyAllIslandsEndEvent(bool notifyImmediately = false) =>
        Queue.Raise(EventType.AllIslandsEndEvent, notifyImmediately, () => AllIslandsEndEvent);

    /// <summary>
    /// The lambda holds the list itself and not a copy: a caller that changes scoreBoard before a
    /// waiting delivery changes what the listeners see.
    /// </summary>
    public static void NotifyGameEndedEvent(
        List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut,
        bool notifyImmediately = false) =>
        Queue.Raise(EventType.GameEndedEvent, notifyImmediately,
            () => GameEndedEvent, listener => listener(scoreBoard, amIEliminated, isFinalRound, finishedByTimeOut));

    public static void NotifyCountDownBetweenGameStartedEvent(float startTime, float targetTime, bool notifyImmediately = false) =>
        Queue.Raise(EventType.CountDownBetweenGameStartedEvent, notifyImmediately,
            () => CountDownBetweenGameStartedEvent, listener => listener(startTime, targetTime));

    public static void NotifyPlayerLevelUp(bool notifyImmediately = false) =>
        Queue.Raise(EventType.PlayerLevelUpEvent, notifyImmediately, () => PlayerLevelUpEvent);

    public static void NotifyNicknameChanged(bool notifyImmediately = false) =>
        Queue.Raise(EventType.PlayerNicknameChangedEvent, notifyImmediately, () => PlayerNickameChangedEvent);

    public static void NotifyMatchEndedEvent(BattleEndResponse battleEndData, bool notifyImmediately = false) =>
        Queue.Raise(EventType.MatchEndedEvent, notifyImmediately, () => MatchEndedEvent, listener => listener(battleEndData));

    public static void NotifyBallShootedEvent(BallController shootedBall, Vector3 direction, float force, bool notifyImmediately = false) =>
        Queue.Raise(EventType.BallShootedEvent, notifyImmediately,
            () => BallShootedEvent, listener => listener(shootedBall, direction, force));

    /// <summary>
    /// The ball is passed as the live object, so a listener reads its state as it is at delivery,
    /// which may differ from that at the raise. The same holds for the other ball events.
    /// </summary>
    public static void NotifyBallFinishedShotEvent(BallController shootedBall, bool notifyImmediately = false) =>
        Queue.Raise(EventType.BallFinishedShotEvent, notifyImmediately, () => BallFinishedShotEvent, listener => listener(shootedBall));

    public static void NotifyBallEnteredHoleEvent(BallController enteredBall, bool notifyImmediately = false) =>
        Queue.Raise(EventType.BallEnteredHoleEvent, notifyImmediately, () => BallEnteredHoleEvent, listener => listener(enteredBall));

    public static void NotifyBallResetedPositionEvent(BallController enteredBall, bool notifyImmediately = false) =>
        Queue.Raise(EventType.BallResetedPositionEvent, notifyImmediately,
            () => BallResetedPositionEvent, listener => listener(enteredBall));

    public static void NotifyBallFinishedAllShots(BallController enteredBall, bool notifyImmediately = false) =>
        Queue.Raise(EventType.BallFinishedAllShots, notifyImmediately, () => BallFinishedAllShots, listener => listener(enteredBall));

    /// <summary>
    /// As with the balls, the player's record is live, and a late delivery shows its newest values.
    /// </summary>
    public static void NotifyPlayerHasLoadedLevelEvent(PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.PlayerHasLoadedLevelEvent, notifyImmediately, () => PlayerHasLoadedLevelEvent, listener => listener(player));

    public static void NotifyPlayerScoreChangedEvent(PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Queue.Raise(EventType.PlayerScoreChangedEvent, notifyImmediately, () => PlayerScoreChangedEvent, listener => listener(player));

    /// <summary>
    /// Passes only the hole effect's string; a listener that needs the ball has to use
    /// BallEnteredHoleEvent.
    /// </summary>
    public static void NotifyRealPlayerBallEnteredHoleEvent(string holeEffect, bool notifyImmediately = false) =>
        Queue.Raise(EventType.RealPlayerBallEnteredHoleEvent, notifyImmediately,
            () => RealPlayerBallEnteredHoleEvent, listener => listener(holeEffect));
}
