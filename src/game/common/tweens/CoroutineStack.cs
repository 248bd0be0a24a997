namespace Quorvane.Game;

/// <summary>The handle of a tween: disposing it stops the tween where it is, without its callback.</summary>
public sealed class CoroutineStack : IDisposable
{
    private readonly List<Pair<Component, Routine?>> m_lCoroutinesStack = [];

    /// <summary>True once the tween has completed or been cancelled; not when it died with its host.</summary>
    public bool IsDisposed { get; private set; }

    public void PushCoroutine(Pair<Component, Routine?> pair) => m_lCoroutinesStack.Add(pair);

    /// <summary>The last pair, which stays in the stack.</summary>
    public Pair<Component, Routine?>? PopCoroutine() => m_lCoroutinesStack.LastOrDefault();

    public void Remove(Pair<Component, Routine?> pair) => m_lCoroutinesStack.Remove(pair);

    public void Dispose()
    {
        foreach (var pair in m_lCoroutinesStack)
        {
            pair.first.StopRoutine(pair.second);
        }

        IsDisposed = true;
    }
}

public static class CoroutineStackExtensions
{
    /// <summary>Cancels every tween and empties the list.</summary>
    public static void DisposeAll(this List<CoroutineStack>? coroutineStacks)
    {
        coroutineStacks?.ForEach(stack => stack.Dispose());
        coroutineStacks?.Clear();
    }
}
