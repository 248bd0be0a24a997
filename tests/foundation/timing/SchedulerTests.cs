/*
 * Drives the scheduler's named timers, delayed object actions, instant routines, cooldowns and
 * profiler by stepping the host's clock. Arm starts a timer that adds its own name to the fired
 * list, so the list shows both which timers ran and in what order. Checks are placed just before
 * and just after a due time.
 */
namespace Quillon.Tests;

public class SchedulerTests : HostedTest
{
    private readonly List<string> fired = [];

    [Fact]
    public void AnArmedNameKeepsItsActionButCanBeExtended()
    {
        var timer = Arm("first", 1);
        // Arming a name that is still armed returns the running timer; the new action and its 5
        // seconds are dropped.
        Assert.Same(timer, Scheduler.ManagedExecute("first", () => fired.Add("second"), 5));
        // The negative amount is ignored, so the timer is due at 1 + 1 = 2 seconds, between the
        // two checks below. Had -3 counted, it would have fired before 1.95.
        Scheduler.AddManagedCommandTime("first", -3);
        Scheduler.AddManagedCommandTime("first", 1);
        Host.StepSeconds(1.95);
        Assert.Empty(fired);
        Host.StepSeconds(0.1);
        Assert.Equal(["first"], fired);
    }

    [Fact]
    public void OnlyRealTimeRunsWhileTheGameIsPaused()
    {
        Time.Scale = 0;
        Arm("game", 1);
        Arm("real", 1, realTime: true);
        Arm("now", 0);
        var (game, real) = (new GameTimeCooldown(1), new RealTimeCooldown(1));
        // Even a delay of zero waits for the next step and never runs inside the call that arms
        // it.
        Assert.Empty(fired);
        Host.StepSeconds(1.1);
        Assert.Equal(["now", "real"], fired);
        // With a time scale of 0 the game cooldown has not moved after 1.1 seconds, while the real
        // one has run out.
        Assert.Equal((true, false), (game.IsInCooldown(), real.IsInCooldown()));
    }

    [Fact]
    public void AnActionMayArmItsOwnNameAndTimersOutliveTheScene()
    {
        // The name must be free before its action runs; otherwise the inner Arm would get the old
        // timer back and its action would be lost. The outer action adds nothing, so the single
        // "again" comes from the second round, at about 2 seconds.
        Scheduler.ManagedExecute("again", () => Arm("again", 1), 1);
        ChangeScene();
        Host.StepSeconds(2.2);
        Assert.Equal(["again"], fired);
    }

    [Theory]
    [InlineData(Scheduler.CLEAR_MODE.OnlyInactive, true, 0, 1)]
    [InlineData(Scheduler.CLEAR_MODE.CancelAll, false, 0, 0)]
    [InlineData(Scheduler.CLEAR_MODE.EndAll, false, 1, 1)]
    public void ClearingTreatsArmedTimersByItsMode(Scheduler.CLEAR_MODE mode, bool kept, int firedAtOnce, int firedInTheEnd)
    {
        Arm("armed", 1);
        Arm("cancelled", 1)!.Cancel();
        // A cancelled timer goes in each mode. The armed one is kept by OnlyInactive and fires
        // later, is dropped unfired by CancelAll, and is fired at once by EndAll, after which it
        // must not fire again.
        Scheduler.ClearManagedCommands(mode);
        Assert.Null(Scheduler.GetManagedCommand("cancelled"));
        Assert.Equal((kept, firedAtOnce), (Scheduler.GetManagedCommand("armed") is not null, fired.Count));
        Host.StepSeconds(2);
        Assert.Equal(firedInTheEnd, fired.Count);
    }

    [Fact]
    public void DelayedActionsWaitAndSpareDestroyedObjects()
    {
        var (kept, destroyed) = (new SceneObject("Kept").Spawn(), new SceneObject("Destroyed").Spawn());
        Scheduler.ScaleActiveObject(kept, new Vector3(2), active: false, 1.5);
        Scheduler.ScaleObject(destroyed, new Vector3(2), 1.5f);
        // Destroyed while its scaling is pending: the action must skip it, so its scale stays 1.
        destroyed.Destroy();
        Host.StepSeconds(1.4);
        Assert.True(kept.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.Equal((false, 2f, 1f), (kept.ActiveSelf, kept.Transform.LocalScale.X, destroyed.Transform.LocalScale.X));
    }

    /// <summary>
    /// The limit lies between 9,996 and 9,997 yields. With int.MaxValue there is still one error,
    /// since the routine is abandoned there and not run to its end.
    /// </summary>
    [Theory]
    [InlineData(9_996, 0)]
    [InlineData(9_997, 1)]
    [InlineData(int.MaxValue, 1)]
    public void AnInstantRoutineMayNotGoOnForEver(int yields, int errors)
    {
        Scheduler.ExecuteInstant(Enumerable.Range(0, yields).GetEnumerator());
        Assert.Equal(errors, TakeErrors().Length);
    }

    [Fact]
    public void AProfilerReportsEachSectionsOwnTime()
    {
        var profiler = new QulCodeProfiler();
        profiler.Sample("load");
        Host.Clock.Advance(TimeSpan.FromSeconds(2));
        // A new sample closes the one before, so "load" gets the 2 seconds up to here and "draw"
        // the 0.5 up to End.
        profiler.Sample("draw");
        Host.Clock.Advance(TimeSpan.FromSeconds(0.5));
        profiler.End();
        Assert.Equal(["Profiler Results:\nload:\t2\ndraw:\t0.5\n"], Logged);
    }

    private Scheduler.ScheduleInfo? Arm(string name, float seconds, bool realTime = false) =>
        Scheduler.ManagedExecute(name, () => fired.Add(name), seconds, realTime);
}
