using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Game;

/// <summary>A request to the <see cref="ContentSystem"/>. It completes exactly once, on the main thread, never inside the call.</summary>
public abstract class ContentOperation : WaitCondition
{
    public bool IsDone { get; protected set; }

    /// <summary>Why it failed; none while it runs and after success.</summary>
    public Exception? Exception { get; protected set; }

    /// <summary>False once it has been released.</summary>
    public bool IsValid { get; internal set; } = true;

    public float PercentComplete => IsDone ? 1 : 0;

    public override bool KeepWaiting => !IsDone;
}

/// <inheritdoc/>
public sealed class ContentOperation<T> : ContentOperation
{
    private Action<ContentOperation<T>>? _completed;

    public T? Result { get; private set; }

    [MemberNotNullWhen(true, nameof(Result))]
    public bool Succeeded => IsDone && Exception is null;

    /// <summary>Runs the action on completion; at once if that is past.</summary>
    public ContentOperation<T> Then(Action<ContentOperation<T>> completed)
    {
        if (IsDone)
        {
            completed(this);
        }
        else
        {
            _completed += completed;
        }

        return this;
    }

    internal void Complete(T? result, Exception? failure)
    {
        if (IsDone)
        {
            return;
        }

        (Result, Exception, IsDone) = (result, failure, true);
        if (failure is not null)
        {
            ContentSystem.ExceptionHandler?.Invoke(this, failure);
        }

        _completed?.Invoke(this);
        _completed = null;
    }
}
