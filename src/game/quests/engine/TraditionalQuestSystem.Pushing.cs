namespace Quorvane.Game;

// The service adds up whatever it is sent, so each count must leave exactly once.
public partial class TraditionalQuestSystem
{
    private readonly List<(Action? OnSuccess, Action<object>? OnError)> _flushers = [];

    /// <summary>Sent, and not yet known to have arrived. Its counts are still in the trackers.</summary>
    private QuestPush? _unconfirmed;

    private List<PlayerActionEvent> PendingEvents => Collection.GetPlayerActionManager().GetActionEvents();

    public void PushPendingTrackers(Action? onSuccess, Action<object>? onError) => FlushPendingActions(onSuccess, onError);

    /// <summary>Succeeds once the service has every count. While a push is on its way, the caller waits for it.</summary>
    public void FlushPendingActions(Action? onSuccess = null, Action<object>? onError = null)
    {
        if (!Initialized)
        {
            return;
        }

        _flushers.Add((onSuccess, onError));
        if (_flushers.Count == 1)
        {
            ContinueFlush();
        }
    }

    /// <summary>Leaves out a push of unknown fate: there is no time left to ask about it.</summary>
    protected void FlushBeforeQuit()
    {
        if (Initialized && (_unconfirmed?.TakeFrom(PendingEvents) ?? PendingEvents) is [_, ..] events)
        {
            Service.PushBeforeQuit(events);
        }
    }

    private void ContinueFlush()
    {
        // A call that has timed out can still be answered. Only its first outcome moves the flush on.
        bool isSettled = false;
        if (_unconfirmed is not null)
        {
            // The last push failed, but perhaps only its answer did. The service's progress tells.
            Service.FetchQuests(Answer() + Succeed, Fail);
        }
        else if (PendingEvents is [_, ..] events)
        {
            _unconfirmed = new QuestPush(events, Collection.Quests);
            Service.PushPendingTrackers(events, Answer(to: _unconfirmed) + Succeed, Fail);
        }
        else
        {
            TakeFlushers().ForEach(flusher => flusher.OnSuccess?.Invoke());
        }

        void Succeed(List<PlayerQuest> _)
        {
            if (!isSettled)
            {
                (isSettled, _unconfirmed) = (true, null);
                ContinueFlush();
            }
        }

        void Fail(object error)
        {
            if (!isSettled)
            {
                isSettled = true;
                TakeFlushers().ForEach(flusher => flusher.OnError?.Invoke(error));
            }
        }
    }

    private List<(Action? OnSuccess, Action<object>? OnError)> TakeFlushers()
    {
        var flushers = _flushers.ToList();
        _flushers.Clear();
        return flushers;
    }

    private List<PlayerActionEvent> CountsMissingFrom(List<PlayerQuest> quests, bool keepsCounts, QuestPush? answered)
    {
        var counts = keepsCounts ? PendingEvents : _unconfirmed?.Events ?? [];
        if (_unconfirmed is not { } push || (push != answered && !push.ShowsIn(quests)))
        {
            return counts;
        }

        _unconfirmed = null;
        return push.TakeFrom(counts);
    }
}
