namespace Quorvane.Engine;

/// <summary>Holds up the routine that yields it for as long as <see cref="KeepWaiting"/> is true.</summary>
public abstract class WaitCondition : IEnumerator
{
    public abstract bool KeepWaiting { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => KeepWaiting;

    void IEnumerator.Reset()
    {
    }
}
