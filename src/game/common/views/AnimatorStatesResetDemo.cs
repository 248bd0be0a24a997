namespace Testing.AnimatorResetDemo;

/// <summary>Shows how to wipe an animator's leftover pose: the key A animates, the key D resets.</summary>
public sealed class AnimatorStatesResetDemo(Animator animator) : Component
{
    private const string Idle = "Idle";
    private const string Animated = "TestingAnimationState";
    private const string AnimateFlag = "Animate";

    /// <summary>An object that swells when animated, with this demo on it.</summary>
    public static SceneObject Build()
    {
        var subject = new SceneObject(nameof(AnimatorStatesResetDemo));
        var states = new Animator { DefaultState = Idle }
            .State(new Timeline(Idle))
            .State(new Timeline(Animated).Scale(subject, at: 0f, seconds: 1f, from: 1f, to: 2f))
            .Flag(AnimateFlag, Animated, Idle);
        return subject.With(states, new AnimatorStatesResetDemo(states));
    }

    protected override void OnUpdate()
    {
        if (Input.IsPressed(Key.A))
        {
            Log.Info("Animating from idle to animate");
            animator.SetBool(AnimateFlag, true);
        }

        if (Input.IsPressed(Key.D))
        {
            Log.Info("Resetting the animation states by CrossFading them.");
            SnapTo(Idle);
            SnapTo(Animated);
            animator.SetBool(AnimateFlag, false);
            SnapTo(Idle);
        }
    }

    private void SnapTo(string state)
    {
        animator.CrossFade(state, 0f);
        animator.Advance(0f);
    }
}
