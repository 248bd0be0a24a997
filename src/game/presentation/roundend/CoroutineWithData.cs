namespace Quorvane.Game;

/// <summary>Runs a routine on a host and keeps the value that it yielded last, as its result.</summary>
public sealed class CoroutineWithData
{
    private readonly IEnumerator target;

    public CoroutineWithData(Component host, IEnumerator target)
    {
        this.target = target;
        Routine = host.StartRoutine(Run());
    }

    public Routine? Routine { get; }

    public object? result { get; private set; }

    private IEnumerator Run()
    {
        while (target.MoveNext())
        {
            yield return result = target.Current;
        }
    }
}
