/*
 * Checks when routines started on a component resume, end and stop. A test starts an iterator on
 * the shared runner, advances the headless host by frames, then reads the routine's IsDone or the
 * step counter. Once ends as soon as its single wait does, so IsDone times that wait, while Count
 * never ends and tallies its own resumptions. xUnit builds a new instance for each case, so host,
 * runner and counter start afresh.
 */
namespace Quorvane.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Keep this above the runner: field initializers run in textual order, so the host exists
    /// before the runner's object is spawned.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner = new SceneObject("runner").Spawn().Add<Runner>();
    private int _steps;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("frame", 1, 1)]
    [InlineData("end", 1, 1)]
    [InlineData("physics", 1, 2)]
    [InlineData("seconds", 1, 30)]
    [InlineData("seconds", 0.5f, 60)]
    [InlineData("real", 0, 30)]
    [InlineData("nested", 1, 30)]
    [InlineData("handle", 1, 30)]
    public void EachWaitLastsItsFrames(string kind, float timeScale, int frames)
    {
        Time.Scale = timeScale;
        var routine = _runner.StartRoutine(Once(kind switch
        {
            "end" => Wait.EndOfFrame,
            "physics" => Wait.PhysicsStep,
            "seconds" => Wait.Seconds(0.5f),
            "real" => Wait.RealSeconds(0.5f),
            "nested" => Once(Wait.Seconds(0.5f)),
            "handle" => _runner.StartRoutine(Once(Wait.Seconds(0.5f))),
            _ => null,
        }));

        // Still waiting one frame early, done on the frame itself. Half a second takes 30 frames
        // of 1/60 s, or 60 at half scale; the real wait runs on even at scale 0.
        _host.Step(frames - 1);
        Assert.False(routine.IsDone);
        _host.Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineOutlivesDisablingButNotDeactivation()
    {
        var invoked = false;
        _runner.StartRoutine(Count());
        _runner.Invoke(() => invoked = true, 0.1f);
        Assert.Equal(1, _steps);

        _runner.Enabled = false;
        _host.Step();
        _runner.Object.SetActive(false);
        _host.Step(10);
        _runner.Object.SetActive(true);
        _host.Step();

        // Count adds 1 at its start and 1 in the disabled frame, then deactivation ends it for
        // good; the delayed call still comes.
        Assert.Equal((2, true), (_steps, invoked));
    }

    [Fact]
    public void StopAllHitsOneComponentAndLetsTheCallerReachItsNextWait()
    {
        var neighbour = _runner.Object.Add<Runner>().StartRoutine(Once(Wait.Seconds(9)));
        var routine = _runner.StartRoutine(StopsItself());
        _host.Step(5);
        routine.Stop();

        Assert.Equal((1, true, false), (_steps, routine.IsDone, neighbour.IsDone));

        IEnumerator StopsItself()
        {
            yield return null;
            // The iterator that is running is not cut off here: it still counts to 1, but is not
            // resumed after its next yield.
            _runner.StopAllRoutines();
            _steps++;
            yield return null;
            _steps++;
        }
    }

    [Fact]
    public void StoppingIsSafeOnNoneTwiceOnAFinishedRoutineAndOnADestroyedHost()
    {
        var finished = _runner.StartRoutine(Once(null));
        _host.Step(2);
        var waiter = _runner.StartRoutine(Once(finished));
        _runner.StopRoutine(null);
        finished.Stop();
        finished.Stop();
        _host.Step();
        Assert.True(waiter.IsDone);

        var cut = _runner.StartRoutine(Count());
        _runner.Object.DestroyNow();
        _host.Step(3);
        cut.Stop();
        Assert.Equal((true, 1), (cut.IsDone, _steps));
    }

    [Fact]
    public void AnExceptionEndsThatRoutineOnly()
    {
        // Count's first frame lifts the counter to 2, from where the condition throws; Count
        // itself goes on to 1 + 4 = 5.
        var failing = _runner.StartRoutine(Once(Wait.Until(() => _steps > 1 ? throw new FormatException() : false)));
        _runner.StartRoutine(Count());
        _host.Step(4);

        Assert.Equal((true, 5), (failing.IsDone, _steps));
        Assert.Single(_host.TakeErrors());
    }

    private static IEnumerator Once(object? wait)
    {
        yield return wait;
    }

    private IEnumerator Count()
    {
        while (true)
        {
            _steps++;
            yield return null;
        }
    }

    private sealed class Runner : Component;
}
