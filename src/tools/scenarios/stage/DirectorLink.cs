/*
 * BeginFrame holds the client between frames: it sends the skips and facts gathered since the last
 * one, then blocks until a line brings news and the time. Tell and Skip therefore reach the
 * director no sooner than the next frame.
 */
using Microsoft.Extensions.Time.Testing;

namespace Quorvane.Tools;

/// <summary>A client process's end of the pipe: it reports each frame as done, and is told the time of the next.</summary>
internal sealed class DirectorLink : IDirector
{
    /// <summary>
    /// Taken before the constructor redirects Console.Out, so that ordinary prints stay out of the
    /// cues.
    /// </summary>
    private readonly TextWriter _pipe = Console.Out;
    private readonly Dictionary<string, string> _facts = [];
    private readonly Dictionary<string, string> _told = [];
    private TimeSpan _skipped;

    public DirectorLink(DateTimeOffset now)
    {
        Clock = new FakeTimeProvider(now);
        Console.SetOut(Console.Error);
    }

    public FakeTimeProvider Clock { get; }
    public IReadOnlyDictionary<string, string> Facts => _facts;

    public void Tell(string fact, string value) => _facts[fact] = _told[fact] = value;

    public void Skip(TimeSpan span) => _skipped += span;

    public void BeginFrame()
    {
        // Ticks to skip go out; the UTC time itself comes back.
        _pipe.WriteLine(new Cue(_skipped.Ticks, _told));
        _told.Clear();
        _skipped = default;

        var cue = Cue.Parse(Console.ReadLine() ?? throw new ScriptFailure("The director has gone."));
        foreach (var (fact, value) in cue.Facts)
            _facts[fact] = value;
        Clock.SetUtcNow(new DateTimeOffset(cue.Ticks, TimeSpan.Zero));
    }
}
