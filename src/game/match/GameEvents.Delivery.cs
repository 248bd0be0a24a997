namespace Quorvane.Game;

// An event raised while another is being delivered waits its turn, so all listeners see events in the order they were raised.
public static partial class GameEvents
{
    private static readonly Queue<EventCommand> _eventsToDispatch = new();
    private static bool _isProcessingEvents;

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

    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        _eventsToDispatch.Clear();
        _isProcessingEvents = false;
    }

    /// <summary>Delivers the queue, unless a delivery further up the stack is already doing so.</summary>
    public static void ProcessEvents()
    {
        if (_isProcessingEvents)
        {
            return;
        }

        _isProcessingEvents = true;
        try
        {
            while (_eventsToDispatch.TryDequeue(out var command))
            {
                Deliver(command);
            }
        }
        finally
        {
            _isProcessingEvents = false;
        }
    }

    private static void Raise(EventType type, bool notifyImmediately, Action tellListeners)
    {
        var command = new EventCommand(type, tellListeners);
        if (notifyImmediately)
        {
            Deliver(command);
            return;
        }

        _eventsToDispatch.Enqueue(command);
        ProcessEvents();
    }

    private static void Deliver(EventCommand command)
    {
        if (UIEventOf(command.Type) is { } uiEvent)
        {
            Guarded(UIEvents.Send, uiEvent);
        }

        command.TellListeners();
    }

    private static void Tell<TListener>(TListener? listeners, Action<TListener> call)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Guarded(call, listener);
        }
    }

    // One failing listener must cost neither the other listeners nor the events that wait.
    private static void Guarded<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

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

    private readonly record struct EventCommand(EventType Type, Action TellListeners);
}
