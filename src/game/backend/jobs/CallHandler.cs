using System.Collections.Concurrent;

namespace Quorvane.Game;

/// <summary>The job queue. Its thread hands the next job to the main thread whenever none is running.</summary>
public sealed class CallHandler
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(150);

    private readonly Queue<IJob> _queue = [];
    private readonly BlockingCollection<IDisposable> _wakeUps = [];
    private readonly ITimer _pollTimer;
    private volatile bool _runQueue = true;
    private IJob? _runningJob;
    private bool _hasLooked;

    public CallHandler()
    {
        Dispatcher.Initialize();

        // The thread sleeps on the game's clock, and each of its checks is outside work, so a stepped clock stays in step with it.
        _pollTimer = Time.Clock.CreateTimer(_ => WakeThread(), null, PollInterval, PollInterval);
        new Thread(ProcessQueue) { Name = "Backend jobs", IsBackground = true }.Start();
    }

    public void AddToQueue(IJob job)
    {
        lock (_queue)
        {
            _queue.Enqueue(job);
        }

        // The thread looks at the queue as it starts, which is when the first job comes; after that it looks on its round.
        if (!_hasLooked)
        {
            _hasLooked = true;
            WakeThread();
        }
    }

    /// <summary>Ends the thread without waiting for it. Jobs still in the queue never run.</summary>
    public void Stop()
    {
        lock (_queue)
        {
            _runQueue = false;
            _pollTimer.Dispose();
            _wakeUps.CompleteAdding();
        }
    }

    private void WakeThread()
    {
        lock (_queue)
        {
            if (_runQueue && _queue.Count > 0)
            {
                _wakeUps.Add(OutsideWork.Begin());
            }
        }
    }

    private void ProcessQueue()
    {
        foreach (var wakeUp in _wakeUps.GetConsumingEnumerable())
        {
            using (wakeUp)
            {
                if (TakeNextJob() is { } job)
                {
                    job.JobFinished += JobFinished;
                    Dispatcher.RunOnMainThread(job.Execute);
                }
            }
        }
    }

    private IJob? TakeNextJob()
    {
        lock (_queue)
        {
            return _runQueue && _runningJob is null && _queue.TryDequeue(out var job) ? _runningJob = job : null;
        }
    }

    // A job reports again after a second attempt or a late answer; that must not free the queue under another job.
    private void JobFinished(object? sender, bool finished)
    {
        lock (_queue)
        {
            if (_runningJob == sender)
            {
                _runningJob = null;
            }
        }
    }
}
