/*
 * Yields null until the task completes; the caller reads the result from the task itself.
 */
namespace Quorvane.Game;

/// <summary>Lets a routine wait for a background task.</summary>
public static class TaskHelper
{
    public static IEnumerator YieldWithNull<T>(this Task<T> task)
    {
        while (!task.IsCompleted)
        {
            yield return null;
        }

        if (task.IsFaulted)
        {
            Log.Error("aaaaaaaaaaaaaa");
            // Rethrows the task's own exception, without an AggregateException around it.
            task.GetAwaiter().GetResult();
        }

        yield return null;
    }
}
