namespace Quorvane.Game;

/// <summary>The hub through which the parts of a match tell each other what happened. Main thread only.</summary>
public static partial class GameEvents
{
    public delegate void GameEndedHandler(
        List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut);

    public static event Action? StartLoadNextLevelEvent;
    public static event Action<float, float>? CountDownStartedEvent;
    public static event Action? GameStartedEvent;
    public static event Action? AllIslandsEndEvent;
    public static event GameEndedHandler? GameEndedEvent;
    public static event Action<float, float>? CountDownBetweenGameStartedEvent;
    public static event Action? PlayerLevelUpEvent;
    public static event Action? PlayerNickameChangedEvent;
    public static event Action<BattleEndResponse>? MatchEndedEvent;
    public static event Action<BallController, Vector3, float>? BallShootedEvent;
    public static event Action<BallController>? BallFinishedShotEvent;
    public static event Action<BallController>? BallEnteredHoleEvent;
    public static event Action<BallController>? BallResetedPositionEvent;
    public static event Action<BallController>? BallFinishedAllShots;
    public static event Action<PlayerCompleteInfo>? PlayerHasLoadedLevelEvent;
    public static event Action<PlayerCompleteInfo>? PlayerScoreChangedEvent;
    public static event Action<string>? RealPlayerBallEnteredHoleEvent;

    public static void NotifyStartLoadNextLevel(bool notifyImmediately = false) =>
        Raise(EventType.StartLoadNextLevelEvent, notifyImmediately, () => Tell(StartLoadNextLevelEvent, listener => listener()));

    public static void NotifyCountDownStartedEvent(float startTime, float targetTime, bool notifyImmediately = false) =>
        Raise(EventType.CountDownStartedEvent, notifyImmediately,
            () => Tell(CountDownStartedEvent, listener => listener(startTime, targetTime)));

    public static void NotifyGameStartedEvent(bool notifyImmediately = false) =>
        Raise(EventType.GameStartedEvent, notifyImmediately, () => Tell(GameStartedEvent, listener => listener()));

    public static void NotifyAllIslandsEndEvent(bool notifyImmediately = false) =>
        Raise(EventType.AllIslandsEndEvent, notifyImmediately, () => Tell(AllIslandsEndEvent, listener => listener()));

    public static void NotifyGameEndedEvent(
        List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut,
        bool notifyImmediately = false) =>
        Raise(EventType.GameEndedEvent, notifyImmediately,
            () => Tell(GameEndedEvent, listener => listener(scoreBoard, amIEliminated, isFinalRound, finishedByTimeOut)));

    public static void NotifyCountDownBetweenGameStartedEvent(float startTime, float targetTime, bool notifyImmediately = false) =>
        Raise(EventType.CountDownBetweenGameStartedEvent, notifyImmediately,
            () => Tell(CountDownBetweenGameStartedEvent, listener => listener(startTime, targetTime)));

    public static void NotifyPlayerLevelUp(bool notifyImmediately = false) =>
        Raise(EventType.PlayerLevelUpEvent, notifyImmediately, () => Tell(PlayerLevelUpEvent, listener => listener()));

    public static void NotifyNicknameChanged(bool notifyImmediately = false) =>
        Raise(EventType.PlayerNicknameChangedEvent, notifyImmediately, () => Tell(PlayerNickameChangedEvent, listener => listener()));

    public static void NotifyMatchEndedEvent(BattleEndResponse battleEndData, bool notifyImmediately = false) =>
        Raise(EventType.MatchEndedEvent, notifyImmediately, () => Tell(MatchEndedEvent, listener => listener(battleEndData)));

    public static void NotifyBallShootedEvent(BallController shootedBall, Vector3 direction, float force, bool notifyImmediately = false) =>
        Raise(EventType.BallShootedEvent, notifyImmediately,
            () => Tell(BallShootedEvent, listener => listener(shootedBall, direction, force)));

    public static void NotifyBallFinishedShotEvent(BallController shootedBall, bool notifyImmediately = false) =>
        Raise(EventType.BallFinishedShotEvent, notifyImmediately, () => Tell(BallFinishedShotEvent, listener => listener(shootedBall)));

    public static void NotifyBallEnteredHoleEvent(BallController enteredBall, bool notifyImmediately = false) =>
        Raise(EventType.BallEnteredHoleEvent, notifyImmediately, () => Tell(BallEnteredHoleEvent, listener => listener(enteredBall)));

    public static void NotifyBallResetedPositionEvent(BallController enteredBall, bool notifyImmediately = false) =>
        Raise(EventType.BallResetedPositionEvent, notifyImmediately,
            () => Tell(BallResetedPositionEvent, listener => listener(enteredBall)));

    public static void NotifyBallFinishedAllShots(BallController enteredBall, bool notifyImmediately = false) =>
        Raise(EventType.BallFinishedAllShots, notifyImmediately, () => Tell(BallFinishedAllShots, listener => listener(enteredBall)));

    public static void NotifyPlayerHasLoadedLevelEvent(PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Raise(EventType.PlayerHasLoadedLevelEvent, notifyImmediately, () => Tell(PlayerHasLoadedLevelEvent, listener => listener(player)));

    public static void NotifyPlayerScoreChangedEvent(PlayerCompleteInfo player, bool notifyImmediately = false) =>
        Raise(EventType.PlayerScoreChangedEvent, notifyImmediately, () => Tell(PlayerScoreChangedEvent, listener => listener(player)));

    public static void NotifyRealPlayerBallEnteredHoleEvent(string holeEffect, bool notifyImmediately = false) =>
        Raise(EventType.RealPlayerBallEnteredHoleEvent, notifyImmediately,
            () => Tell(RealPlayerBallEnteredHoleEvent, listener => listener(holeEffect)));
}
