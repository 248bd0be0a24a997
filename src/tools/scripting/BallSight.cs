using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>
/// How much of a ball shows: the picture with the ball against the same picture without it, over the ball's disc and over the
/// ring that outlines it where it is hidden.
/// </summary>
public readonly record struct BallSight(float Share, float RingShare, int Pixels)
{
    /// <summary>
    /// In any of red, green and blue, out of 255. A white ball on snow differs by more over most of it; a pale silhouette on a
    /// white wall, which nobody finds, by less.
    /// </summary>
    public const int Difference = 24;

    public const float SeenShare = 0.4f;

    /// <summary>A ring that shows most of the way round tells where the ball is, even when what hides it has the ball's colour.</summary>
    public const float SeenRingShare = 0.6f;

    public bool IsSeen => Share >= SeenShare || RingShare >= SeenRingShare;

    /// <summary>
    /// Draws the game twice, as it is now but for the particles that pass behind the ball: the ball's own drawing, and only that,
    /// is left out of the second picture.
    /// </summary>
    public static BallSight Of(GameWindow window, BallController ball)
    {
        if (ScreenResolutionConverter.Camera is not { } camera || ball.BallRenderer is not { } renderer)
            throw new ScriptFailure("There is no camera or no ball to look at.");

        var centre = renderer.Transform.Position;
        var at = camera.WorldToScreenPoint(centre);
        var edge = camera.WorldToScreenPoint(centre + camera.Transform.Up * (BallTemplates.LocalRadius * renderer.Transform.WorldScale.X));
        if (at.Z <= camera.NearClip)
            return new(0, 0, 0);

        var passing = PassingBehind(renderer).Select(material => (Material: material, material.Color)).ToList();
        try
        {
            passing.ForEach(particles => particles.Material.Color = particles.Color with { A = 0 });
            var shown = window.ReadPicture();
            renderer.Enabled = false;
            var without = window.ReadPicture();
            var (disc, radius) = (new Vector2(at.X, Screen.Height - at.Y), Vector2.Distance(at.XY, edge.XY));
            return Compare(shown, without, Screen.Width, disc, radius, radius * (1 + renderer.SharedMaterial.GetFloat(Material.Outline)));
        }
        finally
        {
            renderer.Enabled = true;
            passing.ForEach(particles => particles.Material.Color = particles.Color);
        }
    }

    /// <summary>
    /// The materials of the see-through particles drawn before the ball, as the falling snow is, which cannot cover it: a flake that
    /// drifts behind it for a moment, as white as the ball, takes only its contrast, which the next moment gives back.
    /// </summary>
    internal static List<Material> PassingBehind(Renderer ball) =>
    [
        .. World.FindAll<ParticleSystem>()
            .Where(system => system.IsActiveAndEnabled && system.SharedMaterial.IsSeeThrough
                && system.SharedMaterial.RenderQueue < ball.SharedMaterial.RenderQueue)
            .Select(system => system.SharedMaterial)
            .Distinct(),
    ];

    /// <summary>
    /// The shares of the disc, and of the ring round it out to <paramref name="ringRadius"/>, whose pixels differ noticeably.
    /// Pixels are four bytes, red first, in rows from the top; the centre is in pixels from the top left, and what lies off the
    /// picture counts as unseen.
    /// </summary>
    public static BallSight Compare(byte[] shown, byte[] without, int width, Vector2 centre, float radius, float ringRadius)
    {
        var height = shown.Length / 4 / width;
        var (inside, changed, ring, ringChanged) = (0, 0, 0, 0);
        var reach = Math.Max(radius, ringRadius);
        for (var y = (int)MathF.Floor(centre.Y - reach); y <= centre.Y + reach; y++)
        {
            for (var x = (int)MathF.Floor(centre.X - reach); x <= centre.X + reach; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var isInside = distance <= radius;
                if (!isInside && distance > ringRadius)
                    continue;
                var differs = x >= 0 && y >= 0 && x < width && y < height && Differs(shown, without, 4 * (y * width + x));
                (inside, changed) = isInside ? (inside + 1, changed + (differs ? 1 : 0)) : (inside, changed);
                (ring, ringChanged) = isInside ? (ring, ringChanged) : (ring + 1, ringChanged + (differs ? 1 : 0));
            }
        }

        return new(inside == 0 ? 0 : (float)changed / inside, ring == 0 ? 0 : (float)ringChanged / ring, inside);
    }

    private static bool Differs(byte[] shown, byte[] without, int i) =>
        Math.Abs(shown[i] - without[i]) >= Difference || Math.Abs(shown[i + 1] - without[i + 1]) >= Difference
        || Math.Abs(shown[i + 2] - without[i + 2]) >= Difference;
}
