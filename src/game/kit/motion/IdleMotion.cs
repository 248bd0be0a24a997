namespace Quorvane.Game;

/// <summary>Endless motion that makes a resting screen feel alive. It is given the seconds since the game began.</summary>
public sealed class IdleMotion(Action<RectTransform, float> pose) : UIComponent
{
    protected override void OnLateUpdate() => pose(Rect, Time.UnscaledNow);
}

public static class IdleMotions
{
    private const float FadeSeconds = 0.15f;

    extension(SceneObject node)
    {
        /// <summary>Sways to and fro by that many units. The phase is a share of one swing.</summary>
        public SceneObject Bobbing(Vector2 reach, float seconds = 2.4f, float phase = 0f) =>
            node.With(new IdleMotion((rect, now) => rect.Nudge = reach * Wave(now / seconds + phase)));

        /// <summary>Swells and shrinks by that share of its size.</summary>
        public SceneObject Pulsing(float share = 0.03f, float seconds = 1.4f) =>
            node.With(new IdleMotion((rect, now) => rect.Zoom = 1f + share * Wave(now / seconds)));

        public SceneObject Rocking(float degrees = 4f, float seconds = 2f) =>
            node.With(new IdleMotion((rect, now) => rect.Angle = degrees * Wave(now / seconds)));

        /// <summary>Fades in while the condition holds, and out while it does not.</summary>
        public SceneObject SeenWhile(Func<bool> condition) => node.With(new IdleMotion((rect, _) =>
            rect.Opacity = Maths.MoveTowards(rect.Opacity, condition() ? 1f : 0f, Time.UnscaledDeltaTime / FadeSeconds)));

        public SceneObject Spinning(float degreesPerSecond) =>
            node.With(new IdleMotion((rect, now) => rect.Angle = now * degreesPerSecond % 360f));
    }

    private static float Wave(float swings) => MathF.Sin(swings * MathF.Tau);
}
