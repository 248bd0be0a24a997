/*
 * Schedules changes of a target rectangle's opacity, zoom, nudge and tilt on a Timeline, and
 * returns that timeline so that calls can be chained. Fade, Zoom and Slide tie a span of time to a
 * setter, and the entrances, exits and the punch are built from them. The start and the length are
 * given in seconds, so clips with the same start run side by side.
 */
namespace Quorvane.Game;

/// <summary>Timeline clips for rectangles. They move only the look, so they never fight a layout.</summary>
public static class UITimelines
{
    extension(Timeline timeline)
    {
        // Sets the opacity outright instead of multiplying it, so two fades of one target that
        // overlap in time overwrite each other.
        public Timeline Fade(SceneObject target, float at, float seconds, float from, float to) =>
            timeline.Value(at, seconds, from, to, opacity => target.Rect.Opacity = opacity);

        public Timeline FadeIn(SceneObject target, float at, float seconds = 0.2f) => timeline.Fade(target, at, seconds, 0f, 1f);

        public Timeline FadeOut(SceneObject target, float at, float seconds = 0.2f) => timeline.Fade(target, at, seconds, 1f, 0f);

        public Timeline Zoom(SceneObject target, float at, float seconds, float from, float to, Ease ease = Ease.OutCubic) =>
            timeline.Value(at, seconds, from, to, zoom => target.Rect.Zoom = zoom, ease);

        /// <summary>Offsets from its place, in units.</summary>
        public Timeline Slide(SceneObject target, float at, float seconds, Vector2 from, Vector2 to, Ease ease = Ease.OutCubic) =>
            timeline.Animate(at, seconds, t => target.Rect.Nudge = Vector2.Lerp(from, to, t), ease);

        // The fade takes half the time of the slide: with 0.35 seconds the target is opaque after
        // 0.175 and travels on until its nudge is zero, which is the place its layout gave it.
        public Timeline SlideIn(SceneObject target, float at, Vector2 from, float seconds = 0.35f) =>
            timeline.Slide(target, at, seconds, from, Vector2.Zero).FadeIn(target, at, seconds / 2f);

        /// <summary>Springs in from nothing.</summary>
        public Timeline PopIn(SceneObject target, float at, float seconds = 0.35f) =>
            timeline.Zoom(target, at, seconds, 0.3f, 1f, Ease.OutBack).FadeIn(target, at, seconds / 3f);

        // Shrinks throughout but fades only in the second half, so both end together: at 1 with
        // 0.2 seconds, the zoom runs from 1 to 1.2 and the fade from 1.1 to 1.2.
        public Timeline PopOut(SceneObject target, float at, float seconds = 0.2f) =>
            timeline.Zoom(target, at, seconds, 1f, 0.3f, Ease.InBack).FadeOut(target, at + seconds / 2f, seconds / 2f);

        /// <summary>Swells once and settles.</summary>
        public Timeline Punch(SceneObject target, float at, float share = 0.2f, float seconds = 0.25f) =>
            timeline.Zoom(target, at, seconds, 1f, 1f + share, Ease.Pulse);

        public Timeline Shake(SceneObject target, float at, float seconds = 0.5f, float degrees = 8f) =>
            timeline.Tilt(target, at, seconds, 0f, degrees, Ease.Shake);
    }
}
