using System.Globalization;

namespace Quorvane.Engine;

/// <summary>
/// The order of a frame. A host starts the loop, feeds <see cref="Input"/>, calls <see cref="RunFrame"/> and shows the result.
/// </summary>
public static class GameLoop
{
    /// <summary>Raised at the start of every frame, after the input is read: for services that belong to no object.</summary>
    public static event Action? FrameStarted;

    /// <summary>Raised when the loop stops, after every object is destroyed: for systems to drop what they keep in statics.</summary>
    public static event Action? Stopped;

    /// <summary>False in a tool that only builds and inspects objects.</summary>
    public static bool IsRunning { get; private set; }

    /// <summary>Makes the calling thread the main thread.</summary>
    public static void Start(TimeProvider clock)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Log.TakeMainThread();
        Time.Restart(clock);
        Application.Restart();
        IsRunning = true;
    }

    public static void RunFrame()
    {
        Log.TakeMainThread();
        Time.BeginFrame();
        Input.BeginFrame();
        Sounds.Advance();
        NotificationCenter.DeliverDue();
        Log.Guard(FrameStarted);
        Hooks.Start();
        Scenes.CompleteRequests();
        UISystem.BeginFrame();

        while (Time.NextPhysicsStep())
            RunPhysicsStep();

        Hooks.Update();
        TimedCalls.RunDue();
        Routines.Resume(RoutinePhase.Frame);
        Tweens.Advance();
        Hooks.LateUpdate();
        UISystem.EndFrame();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Destruction.RunDue();
        Scenes.PerformRequests();
        Hooks.Start();
    }

    /// <summary>One physics step by itself, for tools that simulate without frames.</summary>
    public static void RunPhysicsStep()
    {
        Hooks.Start();
        Physics.StepAutomatically();
        Hooks.PhysicsStep();
        Routines.Resume(RoutinePhase.PhysicsStep);
    }

    /// <summary>Sends the quit hooks and destroys everything.</summary>
    public static void Stop()
    {
        Application.NotifyQuitting();
        Scenes.Clear();
        Tweens.Clear();
        NotificationCenter.Reset();
        Physics.Restart();
        Log.Guard(Stopped);
        Input.Clear();
        FrameStarted = null;
        IsRunning = false;
    }
}
