namespace Quorvane.Game;

/// <summary>Something written in an island or prop file, which remembers where.</summary>
public abstract class CourseEntry
{
    internal (string File, long Line) Source { get; set; } = ("", 0);

    internal CourseFileException Fault(string reason) => new(Source.File, Source.Line, reason);

    /// <summary>Checks what can be told from the entry alone, as soon as it is read.</summary>
    internal virtual void Validate()
    {
    }

    internal void Require(bool condition, string reason)
    {
        if (!condition)
        {
            throw Fault(reason);
        }
    }
}
