namespace Quillon.Utils;

/// <summary>Two values kept together.</summary>
public class Pair<T, E>(T first, E second)
{
    public T first = first;
    public E second = second;
}
