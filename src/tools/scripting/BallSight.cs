using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>How much of a ball shows: the picture with the ball against the same picture without it, over the ball's disc.</summary>
public readonly record struct BallSight(float Share, int Pixels)
{
    /// <summary>
    /// In any of red, green and blue, out of 255. A white ball on snow differs by more over most of it; a pale silhouette on a
    /// white wall, which nobody finds, by less.
    /// </summary>
    public const int Difference = 24;

    public const float SeenShare = 0.4f;

    public bool IsSeen => Share >= SeenShare;

    /// <summary>Draws the game twice, as it is now: the ball's own drawing, and only that, is left out of the second picture.</summary>
    public static BallSight Of(GameWindow window, BallController ball)
    {
        if (ScreenResolutionConverter.Camera is not { } camera || ball.BallRenderer is not { } renderer)
            throw new ScriptFailure("There is no camera or no ball to look at.");

        var centre = renderer.Transform.Position;
        var at = camera.WorldToScreenPoint(centre);
        var edge = camera.WorldToScreenPoint(centre + camera.Transform.Up * (BallTemplates.LocalRadius * renderer.Transform.WorldScale.X));
        if (at.Z <= camera.NearClip)
            return new(0, 0);

        var shown = window.ReadPicture();
        renderer.Enabled = false;
        try
        {
            var without = window.ReadPicture();
            var disc = new Vector2(at.X, Screen.Height - at.Y);
            return Compare(shown, without, Screen.Width, disc, Vector2.Distance(at.XY, edge.XY));
        }
        finally
        {
            renderer.Enabled = true;
        }
    }

    /// <summary>
    /// The share of the disc whose pixels differ noticeably. Pixels are four bytes, red first, in rows from the top; the disc's
    /// centre is in pixels from the top left, and what of it lies off the picture counts as unseen.
    /// </summary>
    public static BallSight Compare(byte[] shown, byte[] without, int width, Vector2 centre, float radius)
    {
        var height = shown.Length / 4 / width;
        var (inside, changed) = (0, 0);
        for (var y = (int)MathF.Floor(centre.Y - radius); y <= centre.Y + radius; y++)
        {
            for (var x = (int)MathF.Floor(centre.X - radius); x <= centre.X + radius; x++)
            {
                if (Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), centre) > radius * radius)
                    continue;
                inside++;
                if (x < 0 || y < 0 || x >= width || y >= height)
                    continue;
                var i = 4 * (y * width + x);
                var most = Math.Max(Math.Abs(shown[i] - without[i]), Math.Max(Math.Abs(shown[i + 1] - without[i + 1]), Math.Abs(shown[i + 2] - without[i + 2])));
                changed += most >= Difference ? 1 : 0;
            }
        }

        return new(inside == 0 ? 0 : (float)changed / inside, inside);
    }
}
