using Microsoft.Extensions.Time.Testing;

namespace Quorvane.Tools;

/// <summary>What a client needs of the process that keeps the time for everybody.</summary>
internal interface IDirector
{
    FakeTimeProvider Clock { get; }

    /// <summary>What the players and the director have told each other.</summary>
    IReadOnlyDictionary<string, string> Facts { get; }

    void Tell(string fact, string value);

    /// <summary>Makes the next frame come that much later.</summary>
    void Skip(TimeSpan span);

    /// <summary>Waits until everybody has finished the frame, and moves the clock to the next.</summary>
    void BeginFrame();
}

/// <summary>One line on the pipe between the director and a client process, in either direction, once a frame.</summary>
internal sealed record Cue(long Ticks, Dictionary<string, string> Facts)
{
    public static Cue Parse(string line) => System.Text.Json.JsonSerializer.Deserialize<Cue>(line)!;

    public override string ToString() => System.Text.Json.JsonSerializer.Serialize(this);
}
