namespace Quorvane.Game;

/// <summary>What the queue knows of a backend call.</summary>
public interface IJob
{
    /// <summary>Frees the queue for the next job. A job may raise it more than once.</summary>
    event EventHandler<bool>? JobFinished;

    void Execute();
}
