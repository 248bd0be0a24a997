namespace Quorvane.Game;

public static partial class Kit
{
    /// <summary>A gradient over the whole window that stops the pointer.</summary>
    public static SceneObject Backdrop(Color top, Color bottom, params IEnumerable<SceneObject> children) =>
        UI.Shape(new Shape { Color = top, EndColor = bottom, BlocksPointer = true }, children).Named("Backdrop");

    /// <summary>The ground of results, rewards and lists: indigo into ink, with faint turning rays over dark hills.</summary>
    public static SceneObject NightBackdrop(params IEnumerable<SceneObject> children) =>
        Backdrop(Palette.Indigo, Palette.Ink,
        [
            Rays(Palette.White.WithAlpha(0.07f), 1900, 18).CenterAt(Anchor.Top, 0, -140),
            NightHills(),
            .. children,
        ]);

    /// <summary>A dark golf course along the bottom edge. The tiles overlap a little, or a seam would show.</summary>
    public static SceneObject NightHills() => UI.Layer("Hills", Enumerable.Range(-1, 3)
        .Select(tile => UI.Image(Picture.Get("lobby/night-hills")).Size(800, 200).At(Anchor.Bottom, tile * 798, -1)));

    /// <summary>The ground of the lobby: sky into haze, with drifting clouds.</summary>
    public static SceneObject SkyBackdrop(params IEnumerable<SceneObject> children) =>
        Backdrop(Palette.Sky, Palette.Haze,
        [
            Cloud(150).CenterAt(Anchor.Center, -170, 270),
            Cloud(110).CenterAt(Anchor.Center, 190, 190),
            Cloud(190).CenterAt(Anchor.Center, 210, -230),
            Cloud(220).CenterAt(Anchor.Center, -520, 60),
            Cloud(170).CenterAt(Anchor.Center, 560, 300),
            .. children,
        ]);

    public static SceneObject Cloud(float width) =>
        UI.Image(Game.Icon.Cloud.Picture).Named("Cloud").Size(width, width / 2).Set<Image>(image => image.Alpha = 0.85f)
            .Bobbing(new Vector2(14, 0), seconds: 6f + width / 30f);

    /// <summary>Slowly turning rays that fade outwards, for behind a prize.</summary>
    public static SceneObject Rays(Color color, float diameter, int count = 12) =>
        UI.Shape(new Shape { Color = color, Radius = Corners.Round, Rays = count, Blur = diameter * 0.2f })
            .Named("Rays").Size(diameter * 0.6f).Spinning(-7f);

    /// <summary>
    /// Golden rays for a dark ground. They turn pink on their way out, because yellow that fades into blue looks like mud.
    /// </summary>
    public static SceneObject Sunburst(float diameter, int count = 12) => Rays(Palette.Cream, diameter, count).Set<Shape>(rays =>
        (rays.Direction, rays.MiddleColor, rays.EndColor) = (GradientDirection.Outward, Palette.Sun, Palette.Gem.WithAlpha(0.55f)));

    public static SceneObject Glow(Color color, float diameter) =>
        UI.Shape(new Shape { Color = color, Radius = Corners.Round, Blur = diameter * 0.25f }).Named("Glow").Size(diameter * 0.5f);

    /// <summary>Falls from the top edge of its parent for as long as it is active.</summary>
    public static SceneObject Confetti() => UI.Node("Confetti", new UIParticles
    {
        Colors = Palette.Festive, ParticleSize = new Vector2(9, 15), Rate = 26, Burst = 24, Loop = true, Lifetime = 4.5f,
        Speed = 260, Angle = 270, Spread = 70, Gravity = 70, Drag = 0.6f, Spin = 300,
    }).AlongTop(10, gap: -24);

    /// <summary>One pop of confetti each time it is activated or played.</summary>
    public static SceneObject ConfettiBurst(int count = 60) => UI.Node("ConfettiBurst", new UIParticles
    {
        Colors = Palette.Festive, ParticleSize = new Vector2(9, 15), Burst = count, Duration = 0.1f, Lifetime = 1.7f,
        Speed = 900, Spread = 150, Gravity = 700, Drag = 2.2f, Spin = 500,
    }).Size(40);

    /// <summary>Twinkles all over its parent for as long as it is active.</summary>
    public static SceneObject Sparkles(Color? color = null, float rate = 6) => UI.Layer("Sparkles", new UIParticles
    {
        Picture = Game.Icon.Sparkle.Picture, Color = color ?? Palette.White, ParticleSize = new Vector2(24), Rate = rate, Loop = true,
        Lifetime = 0.9f, Speed = 24, Spread = 60, Spin = 60,
    });

    /// <summary>Three hopping balls: something is loading.</summary>
    public static SceneObject Spinner(Color? color = null) =>
        UI.Row(8, Enumerable.Range(0, 3)
            .Select(i => UI.Circle(color ?? Palette.White, 14).Bobbing(new Vector2(0, 6), seconds: 0.8f, phase: -i / 6f)))
            .Named("Spinner").Size(64, 30);
}
