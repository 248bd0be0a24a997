/*
 * Builds the chest scene once and returns timelines that animate those same objects. Opening
 * dresses the chest for a rarity, brings it in, rattles it twice and lets Burst blow the lid off,
 * then parks it at DealingPlace. Jump plays on the body as a card is thrown, and Leave takes the
 * chest away from DealingPlace, so both expect Opening to have finished. The phases share LandsAt
 * and BurstsAt as their clock, and a step's start value has to match the end value of the step
 * before it on the same object.
 */
namespace Quorvane.Game;

/// <summary>The chest of the reveal, and how it arrives, shakes, bursts and throws each card.</summary>
internal sealed class RevealChest
{
    /// <summary>Where it stands while it deals, from the middle of the screen.</summary>
    public static readonly Vector2 DealingPlace = new(0, -300);

    private const float Size = 300, DealingZoom = 0.72f;
    /// <summary>
    /// Seconds from the start of Opening. The rattles at 0.55 and 0.95 are placed by hand between
    /// these two, so moving either one means moving the rattles as well.
    /// </summary>
    private const float LandsAt = 0.35f, BurstsAt = 1.5f;

    private static readonly Vector2 OpeningPlace = new(0, -10);

    private readonly SceneObject _chest, _body, _halo, _beam, _shockwave, _burst, _flash, _waiting;
    private readonly Image _base, _lid;
    private readonly Shape _rays, _glow;
    private readonly UIParticles _sparks;

    public RevealChest()
    {
        var light = new Shape { Color = Palette.Cream, EndColor = Palette.Cream.WithAlpha(0), Radius = 40f, Blur = 24f };
        // Nesting decides what moves together. Squashes and shakes on the body carry beam, base,
        // lid and sparks along but leave halo, shadow and shockwave still, while the spinner and
        // the flash sit outside the chest and so ignore its slide and zoom.
        Root = UI.Layer("ChestStage",
            UI.Node("Chest",
                UI.Node("Halo", Kit.Sunburst(1000, 14).As(out _rays), Kit.Glow(Palette.White, 520).As(out _glow)).As(out _halo),
                UI.Shape(new Shape { Color = Palette.Ink.Darker(0.4f).WithAlpha(0.5f), Radius = Corners.Round, Blur = 12f })
                    .Size(290, 36).Move(0, -116),
                UI.Node("Body",
                    UI.Node("Beam", UI.Shape(light).Rotated(180), Kit.Sparkles(rate: 9)).Size(220, 230).Move(0, 85).Pulsing(0.05f)
                        .As(out _beam),
                    UI.Image(null).As(out _base),
                    UI.Image(null).As(out _lid),
                    UI.Node("Sparks", Sparks(14, 620, spread: 70)).Size(140, 10).As(out _sparks)).Size(Size).As(out _body),
                UI.Shape(new Shape { Hollow = true, Outline = 8f, Radius = Corners.Round }).Named("Shockwave").Size(300).As(out _shockwave),
                UI.Node("Burst", Kit.ConfettiBurst(90), UI.Node("Stars", Sparks(40, 1100, spread: 360, playOnEnable: true)))
                    .Inactive().As(out _burst))
                .As(out _chest),
            Kit.Spinner().Scaled(1.6f).Inactive().As(out _waiting),
            UI.Shape(Palette.White).Named("Flash").Inactive().As(out _flash));
    }

    public SceneObject Root { get; }

    /// <summary>Wood would shine brown, so what is common gets candlelight.</summary>
    public static Color LightOf(Rarity rarity) => rarity == Rarity.Common ? Color.Hex(0xffe2b0) : Palette.Of(rarity).Lighter(0.2f);

    /// <summary>Whether its light needs the pink rim of <see cref="Kit.Sunburst"/>.</summary>
    public static bool IsWarm(Rarity rarity) => rarity is Rarity.Common or Rarity.Legendary;

    /// <summary>
    /// Shared with RevealStage. Without playOnEnable the sparks wait for a call to Play, as in
    /// Jump; with it they go off when the node that holds them is activated.
    /// </summary>
    public static UIParticles Sparks(int count, float speed, float spread, bool playOnEnable = false) => new()
    {
        Picture = Icon.Sparkle.Picture, ParticleSize = new Vector2(34), Burst = count, Duration = 0.1f, Lifetime = 0.9f, Speed = speed,
        Spread = spread, Drag = 2.5f, Gravity = 120, Spin = 200, PlayOnEnable = playOnEnable,
    };

    /// <summary>A chest from the shop drops from the sky; any other leaps up from the slots.</summary>
    public Timeline Opening(Rarity rarity, bool isShopChest)
    {
        // Looked up while the timeline is built, but assigned only by its first step when it
        // plays, because the timelines of all rarities share one base and one lid image.
        var (basePicture, lidPicture) = (Picture.Get($"chests/parts/{rarity}-base"), Picture.Get($"chests/parts/{rarity}-lid"));
        var light = LightOf(rarity);
        // A warm light gets the gem colour at its rim; any other fades out in its own colour.
        var rim = IsWarm(rarity) ? Palette.Gem : light;
        var timeline = new Timeline($"Open {rarity}")
            .Animate(0, 0, _ => (_base.Picture, _lid.Picture, _rays.MiddleColor, _rays.EndColor, _glow.Color) =
                (basePicture, lidPicture, light, rim.WithAlpha(0.5f), light))
            .Slide(_chest, 0, LandsAt, new Vector2(0, isShopChest ? 640 : -380), OpeningPlace, isShopChest ? Ease.InQuad : Ease.OutBack)
            .Zoom(_chest, 0, LandsAt, isShopChest ? 1 : 0.3f, 1)
            .FadeIn(_halo, LandsAt, 0.4f).Zoom(_halo, LandsAt, BurstsAt - LandsAt, 0.6f, 1, Ease.Linear);
        // Ends at 0.55, just as the first rattle starts on the same body.
        Squash(timeline, LandsAt, 0.2f, 0.16f);
        Rattle(timeline, at: 0.55f, degrees: 6);
        Rattle(timeline, at: 0.95f, degrees: 13);
        // The crouch fills the last 0.2 seconds before the burst. It starts at 1.3, when the
        // second rattle (0.95 + 0.35) has ended.
        timeline.Scale(_body, BurstsAt - 0.2f, 0.2f, Vector3.One, new Vector3(1.22f, 0.76f, 1));
        // Burst leaves the halo at 1.6, so its shrinking starts from there. The chest moves from
        // 1.9 to 2.3, and at 2.3 the spinner appears and stays until StopWaiting.
        return Burst(timeline)
            .Slide(_chest, BurstsAt + 0.4f, 0.4f, OpeningPlace, DealingPlace, Ease.InOutCubic)
            .Zoom(_chest, BurstsAt + 0.4f, 0.4f, 1, DealingZoom, Ease.InOutCubic)
            .Zoom(_halo, BurstsAt + 0.4f, 0.4f, 1.6f, 0.6f, Ease.InOutCubic)
            .Show(_waiting, BurstsAt + 0.8f).FadeIn(_waiting, BurstsAt + 0.8f, 0.05f);
    }

    /// <summary>The finer the chest, the higher it hops as it throws a card.</summary>
    public Timeline Jump(Rarity rarity)
    {
        // Each step of rarity adds 12 up to Legendary, and anything above hops no higher. A rarity
        // of value 2 gives 26 + 24 = 50.
        float height = 26 + (12 * Math.Min((int)rarity, (int)Rarity.Legendary));
        // The hop and the sparks start at 0.1, the moment at which RevealStage throws the card.
        return Squash(new Timeline($"Jump {rarity}"), 0, 0.14f, 0.18f)
            .Slide(_body, 0.1f, 0.3f, Vector2.Zero, new Vector2(0, height), Ease.Pulse)
            .Signal(0.1f, _sparks.Play);
    }

    /// <summary>
    /// Adds its steps to the caller's timeline from second 0 and returns it, so that other steps
    /// can run on the same clock.
    /// </summary>
    public Timeline Leave(Timeline timeline) =>
        timeline.Slide(_chest, 0, 0.3f, DealingPlace, new Vector2(0, -720), Ease.InBack).FadeOut(_chest, 0.15f, 0.15f);

    public void StopWaiting() => _waiting.SetActive(false);

    /// <summary>
    /// Widens by the share it flattens by: 0.16 gives 1.16 wide and 0.84 high.
    /// </summary>
    private Timeline Squash(Timeline timeline, float at, float seconds, float share) =>
        timeline.Scale(_body, at, seconds, Vector3.One, new Vector3(1 + share, 1 - share, 1), Ease.Pulse);

    /// <summary>
    /// The lid lifts in proportion to the shake: 6 degrees raise it 9.6, 13 degrees 20.8.
    /// </summary>
    private void Rattle(Timeline timeline, float at, float degrees) =>
        timeline.Shake(_body, at, 0.35f, degrees).Slide(_lid.Object, at, 0.3f, Vector2.Zero, new Vector2(0, degrees * 1.6f), Ease.Pulse);

    /// <summary>
    /// The lid's fade runs from 0.4 to 0.55 after the burst, so it is invisible when it is hidden;
    /// the flash likewise reaches zero as it is hidden. The body is still springing when Opening
    /// moves the chest, which works because one scales the body and the other slides its parent.
    /// </summary>
    private Timeline Burst(Timeline timeline) => timeline
        .Scale(_body, BurstsAt, 0.6f, new Vector3(0.85f, 1.25f, 1), Vector3.One, Ease.OutElastic)
        .Slide(_lid.Object, BurstsAt, 0.55f, Vector2.Zero, new Vector2(170, 620), Ease.OutQuad)
        .Tilt(_lid.Object, BurstsAt, 0.55f, 0, -70).Hide(_lid.Object, BurstsAt + 0.55f).FadeOut(_lid.Object, BurstsAt + 0.4f, 0.15f)
        .Show(_beam, BurstsAt).Show(_burst, BurstsAt).Zoom(_halo, BurstsAt, 0.25f, 1, 1.6f)
        .Show(_shockwave, BurstsAt).Zoom(_shockwave, BurstsAt, 0.5f, 0.4f, 3.4f).FadeOut(_shockwave, BurstsAt, 0.5f)
        .Show(_flash, BurstsAt).Fade(_flash, BurstsAt, 0.3f, 0.75f, 0).Hide(_flash, BurstsAt + 0.3f);
}
