/*
 * Checks the easing curves and the tweens that run on them: immediate completion, cancelling, and
 * a curved path to a moving target. The tweens run on a component spawned for each test, advance
 * as the host steps, and count their callbacks in completions.
 */
using static Quorvane.Game.TweenFunction;

namespace Quorvane.Game.Tests;

public sealed class TweenFunctionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Component runner;
    private int completions;

    public TweenFunctionTests() => runner = new SceneObject("Runner").Spawn().Add<BaseMenu>();

    [Fact]
    public void EachTypeNamesItsOwnCurveWhichRunsFromZeroToOne() => Assert.All(Enum.GetValues<TweenFunctionType>(), type =>
    {
        var curve = GetTweenFunction(type)!;
        Assert.Equal(type.ToString(), curve.Method.Name);
        // Flip runs from 1 down to 0, so its difference is -1.
        Assert.Equal(type == TweenFunctionType.Flip ? -1 : 1, curve(1) - curve(0), 1e-5);
    });

    [Theory]
    [InlineData(0f, 0f, 10f, 1)]
    [InlineData(1f, 1f, 10f, 1)]
    [InlineData(1f, 0.5f, 5f, 0)]
    public void TheFirstValueIsWrittenInsideTheStart(float seconds, float initialT, float value, int completed)
    {
        var holder = new ValueHolder<float>();
        // No frame is stepped, so the value must be written within the call. No duration, or a
        // start at 1, also completes there; a start at 0.5 writes 5 and stays live.
        var handle = TweenFloatValueToTarget(runner, holder, 10, seconds, TweenFunctionType.Linear, initialT, () => completions++);
        Assert.Equal((value, completed, completed == 1), (holder.Value, completions, handle.IsDisposed));
    }

    [Fact]
    public void ACancelledTweenStaysWhereItIsAndNeverCallsBack()
    {
        var handle = TweenTransformPositionToPosition(
            runner, runner.Transform, Vector3.UnitX, 1, TweenFunctionType.Linear, 0, () => completions++);
        host.Step(30);
        handle.Dispose();
        // Half a second of the tween was left, so these 60 frames would finish it if it still ran.
        host.Step(60);
        Assert.Equal(0.5f, runner.Transform.Position.X, 0.001);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void ABezierCoversItsFirstShareInHalfTheTimeAndEndsOnAMovedTarget()
    {
        var target = new SceneObject("Target").At(new Vector3(4, 0, 0)).Transform;
        // Start, control point and target lie in line at 0, 2 and 4, so x is 4t. After 2 of the 4
        // seconds x = 1 means t = 1/4, which is 1 / (1 + 3).
        TweenTransformPositionToTargetBezier(
            runner, runner.Transform, target, new Vector3(2, 0, 0), 1, 3,
            TweenFunctionType.Linear, TweenFunctionType.Linear, () => completions++);
        host.Step(120);
        Assert.Equal(1, runner.Transform.Position.X, 0.01);
        target.Position = new Vector3(0, 8, 0);
        host.Step(125);
        Assert.Equal((target.Position, 1), (runner.Transform.Position, completions));
    }

    public void Dispose() => host.Dispose();
}
