/*
 * Checks the shared ticker and two wait objects that are polled through KeepWaiting. The test
 * class is itself the ITickable, so its own counter shows how often it was called.
 */
namespace Quillon.Tests;

public class TickTests : HostedTest, ITickable
{
    private int ticks;

    [Fact]
    public void EnginesShareOneTicker()
    {
        new TickEngine().Add(this);
        new TickEngine().Add(this);
        Host.Step(3);
        // Two engines times three steps make six ticks, though one TickBehaviour drives both.
        Assert.Equal((6, 1), (ticks, World.FindAll<TickBehaviour>().Count));
    }

    [Fact]
    public void AnAnimationWaitCountsLoops()
    {
        var animator = new SceneObject("Loop").Spawn()
            .Add(new Animator { DefaultState = "Spin" }.State(new Timeline("Spin").Lasting(1), loop: true));
        var wait = new WaitForFinishAnimation(animator, 3);
        Host.StepUntil(() => !wait.KeepWaiting);
        // Three loops of a one-second clip; the tolerance allows for whole frames.
        Assert.Equal(3, Time.Now, 0.05);
    }

    [Fact]
    public void AnUnloadWaitFirstAwaitsTheLoad()
    {
        var wait = new WaitForSceneUnload("Island");
        // A scene that has not been loaded yet must not pass for one already unloaded.
        Assert.True(wait.KeepWaiting);
        Scenes.Create("Island");
        Assert.True(wait.KeepWaiting);
        ChangeScene();
        Assert.False(wait.KeepWaiting);
    }

    void ITickable.Tick(float delta) => ticks++;
}
