namespace Quorvane.Contracts;

/// <summary>What the records need of the program around them. The game fills it in; the server keeps the defaults.</summary>
public static class RecordContext
{
    /// <summary>The form in which shots are written and read. It is not stored in the record, so all sides must agree on it.</summary>
    public static GhostType GhostType => GhostType.Trajectory;

    /// <summary>The current network time stamp, in milliseconds.</summary>
    public static Func<int> TimeStamp { get; set; } = () => 0;

    public static Action<string> Log { get; set; } = _ => { };
}
