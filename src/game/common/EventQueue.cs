namespace Quorvane.Game;

/// <summary>
/// The delivery behind an event hub. An event raised during a delivery waits its turn, unless it is to be told immediately.
/// A listener that fails is logged, and costs neither the other listeners nor the waiting events.
/// </summary>
internal sealed class EventQueue<TEventType>
    where TEventType : Enum
{
    private readonly Queue<EventCommand> _eventsToDispatch = new();
    private bool _isProcessingEvents;

    /// <summary>Runs just before an event's listeners.</summary>
    public Action<TEventType>? Delivering { get; init; }

    /// <summary>The listeners are asked for at delivery, so one that subscribes while the event waits still hears it.</summary>
    public void Raise<TListener>(TEventType type, bool notifyImmediately, Func<TListener?> listeners, Action<TListener> call)
        where TListener : Delegate
    {
        var command = new EventCommand(type, () => listeners(), listener => call((TListener)listener));
        if (notifyImmediately)
        {
            Deliver(command);
            return;
        }

        _eventsToDispatch.Enqueue(command);
        ProcessEvents();
    }

    public void Raise(TEventType type, bool notifyImmediately, Func<Action?> listeners) =>
        Raise(type, notifyImmediately, listeners, listener => listener());

    public void ProcessEvents()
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

    public void Reset()
    {
        _eventsToDispatch.Clear();
        _isProcessingEvents = false;
    }

    // Guarded here rather than through a closure for each listener, which every event would leave behind.
    private void Deliver(EventCommand command)
    {
        try
        {
            Delivering?.Invoke(command.Type);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, command.Type);
        }

        foreach (var listener in Delegate.EnumerateInvocationList(command.Listeners()))
        {
            try
            {
                command.Call(listener);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, command.Type);
            }
        }
    }

    private readonly record struct EventCommand(TEventType Type, Func<Delegate?> Listeners, Action<Delegate> Call);
}
