/*
 * Builds the place where one card at a time is dealt, and the timelines that deal it and put it
 * away. Flip nests the chest's jump, throws the card from the chest's place, lets it tremble and
 * swaps back for front while the card is edge-on. DuplicateFlip adds a stamp and the exchange to
 * such a flip. PutAway leaves the holder moved, shrunk and faded, and the next Flip resets it. The
 * same card, front and stamp serve again for the next deal.
 */
namespace Quorvane.Game;

/// <summary>Where a card is dealt: it flies out of the chest face down, turns over in its rarity's light, and is put away.</summary>
internal sealed class RevealStage
{
    private const float CardY = 130, CardZoom = 1.5f;
    /// <summary>
    /// Seconds into a flip. ThrownAt equals the moment at which the chest's Jump leaves the ground
    /// and fires its sparks, so change them together.
    /// </summary>
    private const float ThrownAt = 0.1f, ArrivesAt = 0.45f, HalfTurn = 0.11f;

    private readonly SceneObject _holder, _card, _front, _light, _effects, _stamp, _hint;

    public RevealStage()
    {
        var rarities = Enum.GetValues<Rarity>();
        Glows = Array.ConvertAll(rarities, Glow);
        Effects = Array.ConvertAll(rarities, Effect);
        // Light, effects, card and stamp hang under the holder so that PutAway can move them as
        // one; the count of remaining cards and the hint stay outside and keep their place.
        Root = UI.View(LootboxRewardPopup.PopupName, "RevealedCard",
            UI.Node("Holder",
                UI.Node("Light", Glows).As(out _light),
                UI.Node("Effects", Effects).Size(460, 520).Inactive().As(out _effects),
                UI.Node("Card",
                    UI.Image(null).Named("Back").As(out Image back),
                    UI.Layer("Front", Templates).As(out _front)).Size(RevealCards.Size.X, RevealCards.Size.Y).As(out _card),
                Kit.Slab(Palette.Coral, 18, UI.Row(10,
                        Kit.Outlined(Kit.Term("UI_CHEST_DUPLICATE"), 24, Palette.Deep(Palette.Coral)).Fit(Axes.Width),
                        Kit.Amount(Icon.Coin, "", 24, outlined: true).As(out Label converted)))
                    .Named("Stamp").Size(330, 62).Move(0, 206).Rotated(3).Inactive().As(out _stamp)).Move(0, CardY).As(out _holder),
            UI.Image(Picture.Get("reveal/back-Common"), Kit.Outlined("", TextSize.Heading).As(out Label remaining))
                .Named("RemainingCards").Size(48, 64).Move(150, RevealChest.DealingPlace.Y - 44).Rotated(-8),
            UI.Node("Hint", Kit.Text(Kit.Term("UI_CHEST_CONTINUE"), color: Palette.Mist).Pulsing()).AlongBottom(30, gap: 30).As(out _hint));
        (Back, DuplicateValue, Remaining) = (back, converted, remaining);
    }

    public SceneObject Root { get; }

    /// <summary>
    /// Created by the initialiser before the constructor runs, which is why the tree above can
    /// already hold them.
    /// </summary>
    public SceneObject[] Templates { get; } = [RevealCards.Coins(), RevealCards.Gems(), RevealCards.Club(), RevealCards.Cosmetic()];

    public SceneObject[] Glows { get; }

    public SceneObject[] Effects { get; }

    public Image Back { get; }

    public Label DuplicateValue { get; }

    public Label Remaining { get; }

    /// <param name="suspense">Seconds for which the card trembles before it turns.</param>
    public Timeline Flip(Timeline jump, float suspense)
    {
        // Taken from TurnsAt so that the stamp in DuplicateFlip is timed from the same moment.
        float turnsAt = TurnsAt(suspense);
        var edgeOn = new Vector3(0, 1.08f, 1);
        // The zero-length steps undo what PutAway and an earlier duplicate left behind. The card
        // is a child of the holder at height 130, so the chest's place becomes (0, -300) - (0,
        // 130) = (0, -430) for it. With a suspense of 0.35 it trembles from 0.45 to 0.80, narrows
        // until 0.91 and there shows its front, light and effects.
        return new Timeline("Flip").Nest(0, jump, LootboxRewardPopup.JumpTrack)
            .Animate(0, 0, _ => (_holder.Rect.Nudge, _holder.Rect.Zoom, _holder.Rect.Opacity) = (Vector2.Zero, 1, 1))
            .Animate(0, 0, _ => _stamp.SetActive(false))
            .FadeIn(_card, ThrownAt, 0.06f)
            .Slide(_card, ThrownAt, ArrivesAt - ThrownAt, RevealChest.DealingPlace - new Vector2(0, CardY), Vector2.Zero, Ease.OutBack)
            .Zoom(_card, ThrownAt, ArrivesAt - ThrownAt, 0.3f, CardZoom)
            .Tilt(_card, ThrownAt, ArrivesAt - ThrownAt, -40, 0)
            .Shake(_card, ArrivesAt, suspense, 5)
            .Scale(_card, turnsAt - HalfTurn, HalfTurn, Vector3.One, edgeOn, Ease.InQuad)
            .Hide(Back.Object, turnsAt).Show(_front, turnsAt).Show(_effects, turnsAt)
            .Scale(_card, turnsAt, 0.25f, edgeOn, Vector3.One, Ease.OutBack)
            .PopIn(_light, turnsAt, 0.3f).FadeIn(_hint, turnsAt + 0.1f);
    }

    /// <summary>A flip whose stamp lands as soon as the card has turned, so that even a quick tap sees what the duplicate became.
    /// As the stamp lands, the card may be exchanged.</summary>
    public Timeline DuplicateFlip(Timeline jump, float suspense, Action exchange)
    {
        // A fresh timeline from each call, so the steps added here do not reach the plain flip.
        var flip = Flip(jump, suspense);
        // The stamp starts to fall 0.2 seconds before this. With a suspense of 0.12 the card turns
        // at 0.68, the stamp appears at 0.93 and lands at 1.13.
        float stampedAt = TurnsAt(suspense) + 0.45f;
        // The exchange is signalled as the stamp's zoom ends, together with the jolt of the card.
        return flip.Show(_stamp, stampedAt - 0.2f).FadeIn(_stamp, stampedAt - 0.2f, 0.1f)
            .Zoom(_stamp, stampedAt - 0.2f, 0.2f, 2.2f, 1, Ease.InQuad)
            .Signal(stampedAt, exchange).Shake(_card, stampedAt, 0.3f, 4);
    }

    /// <summary>Seconds into a flip at which the card shows its face.</summary>
    public static float TurnsAt(float suspense) => ArrivesAt + suspense + HalfTurn;

    /// <summary>
    /// The fade ends at 0.22 together with the slide. The sound setting is read when the signal
    /// fires, not when the timeline is built.
    /// </summary>
    public Timeline PutAway() => new Timeline("Put away")
        .Slide(_holder, 0, 0.22f, Vector2.Zero, new Vector2(0, 260), Ease.InBack).Zoom(_holder, 0, 0.22f, 1, 0.5f, Ease.InQuad)
        .FadeOut(_holder, 0.1f, 0.12f).FadeOut(_hint, 0)
        .Signal(0.02f, () => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.FadeCard));

    /// <summary>
    /// Built inactive. Flip pops in only the parent node, so the glow for the card's own rarity has
    /// to be switched on separately.
    /// </summary>
    private static SceneObject Glow(Rarity rarity)
    {
        var color = RevealChest.LightOf(rarity);
        // Rarer means wider and denser: a rarity of value 2 gets a diameter of 1220 and 16 rays.
        var (diameter, count) = (900 + (160 * (int)rarity), 12 + (2 * (int)rarity));
        var rays = RevealChest.IsWarm(rarity) ? Kit.Sunburst(diameter, count) : Kit.Rays(color.WithAlpha(0.6f), diameter, count);
        return UI.Node($"Glow - {rarity}", rays, Kit.Glow(color, 640)).Inactive();
    }

    /// <summary>
    /// Inactive like the glows, so its stars burst when it becomes active and not when it is built.
    /// A rarity of value 2 has 36 stars and a sparkle rate of 11; confetti is added from Epic
    /// upwards.
    /// </summary>
    private static SceneObject Effect(Rarity rarity) =>
        UI.Layer($"Effect - {rarity}",
                UI.Node("Stars", RevealChest.Sparks(12 + (12 * (int)rarity), 1000, spread: 360, playOnEnable: true)).Size(160, 220),
                Kit.Sparkles(rate: 3 + (4 * (int)rarity)))
            .With(rarity >= Rarity.Epic ? [Kit.ConfettiBurst(40 * (int)rarity)] : Array.Empty<SceneObject>()).Inactive();
}
