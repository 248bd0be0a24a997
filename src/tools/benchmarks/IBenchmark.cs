namespace Quorvane.Tools;

/// <summary>A measurement run by ./tool bench. Every class that implements this is found by itself.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>The figures, as an object whose properties become the closing line of JSON.</summary>
    object Run();
}
