/*
 * Gives UI tests a headless host, a canvas to fill and simulated input. Show spawns the canvas and
 * steps once, so its children are laid out on return. The input helpers feed a state and then step
 * the host, so press and release fall into separate frames.
 */
namespace Quorvane.Engine.Tests;

/// <summary>A headless host with one canvas, and a pointer to work it with.</summary>
public abstract class UITest : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    public void Dispose() => Host.Dispose();

    protected SceneObject Show(params IEnumerable<SceneObject> children)
    {
        var canvas = UI.Canvas("Canvas", 0, children).Spawn();
        Host.Step();
        return canvas;
    }

    protected void Point(Vector2 position, bool down)
    {
        Input.FeedPointer(position, down);
        Host.Step();
    }

    protected void Click(Vector2 position)
    {
        Point(position, down: true);
        Point(position, down: false);
    }

    protected void Click(SceneObject target) => Click(target.Rect.ScreenBounds.Center);

    protected void Drag(Vector2 from, Vector2 by)
    {
        // Eleven points from start to end: the first presses at the start, and the release comes
        // at the last one.
        for (int step = 0; step <= 10; step++)
        {
            Point(from + (by * step / 10), down: true);
        }

        Point(from + by, down: false);
    }

    protected void Press(params Key[] keys)
    {
        // The keys go down together in one frame, which lets a modifier act on the key after it.
        Array.ForEach(keys, key => Input.FeedKey(key, isDown: true));
        Host.Step();
        Array.ForEach(keys, key => Input.FeedKey(key, isDown: false));
        Host.Step();
    }
}
