/*
 * Builds the header's coin and gem pills and the animator that punches their emblems. Pill makes
 * one pill with its counter, and Build hands both counters and the animator to a
 * HeaderCurrencyMenu on the row. From there the menu drives the counts, and the counters reach
 * their label, particles and target through the references set here.
 */
namespace Quorvane.Game;

public static class HeaderCurrencyLayout
{
    // Above the popups, from which rewards fly too.
    private const int FlightSortOrder = UIPopup.CanvasSortOrder + 10;

    /// <summary>The two pills, in the top right corner of their parent.</summary>
    public static SceneObject Build(bool withShopButtons = true)
    {
        var coins = Pill("Coins", Icon.Coin, withShopButtons ? "More Coins" : null).Width(148).As(out CurrencyCounter coinCounter);
        var gems = Pill("Gems", Icon.Gem, withShopButtons ? "More Gems" : null).Width(120).As(out CurrencyCounter gemCounter);
        // The two state names are the keys the menu plays by, and each state punches the emblem
        // its particles fly to.
        var animator = new Animator()
            .State(new Timeline(HeaderCurrencyMenu.RewardCoin).Punch(coinCounter.ForceField.Object, 0))
            .State(new Timeline(HeaderCurrencyMenu.RewardGem).Punch(gemCounter.ForceField.Object, 0));
        return UI.Row(20, coins, gems).Named("Currencies").Size(288, 46).At(Anchor.TopRight, -14, -22)
            .With(animator, new HeaderCurrencyMenu { Coins = coinCounter, Gems = gemCounter, m_animator = animator });
    }

    private static SceneObject Pill(string name, Icon icon, string? buttonName)
    {
        var pill = Kit.CurrencyPill(icon, out var amount).Named(name).As(out Image emblem);
        var plus = buttonName is null ? null : Kit.IconButton(buttonName, Icon.Plus, Palette.Grass, size: 36).At(Anchor.Right, 2, -1);
        // Stays inactive as a template: AddCurrency copies it, wakes the copy, sets the target and
        // then plays it, so it must not play on enable.
        var flight = UI.Node("Flight", new UIParticles
        {
            Picture = icon.Picture, ParticleSize = new Vector2(38), Duration = 0.7f, Lifetime = 1, Speed = 520, Drag = 4, Spin = 120,
            PlayOnEnable = false, DestroyWhenDone = true,
        }).Size(30).Floating().With(new Canvas(FlightSortOrder)).Inactive();
        // Loops until the counter switches it off when its count finishes.
        var spent = UI.Node("Spent", new UIParticles
        {
            Picture = icon.Picture, ParticleSize = new Vector2(24), Rate = 9, Loop = true, Lifetime = 0.8f, Speed = 120, Angle = 270,
            Spread = 90,
            Gravity = 260,
        }).Size(10).CenterAt(Anchor.Left, 12).Inactive();

        amount.Object.Stretch(37, 0, plus is null ? 12 : 37, 0);
        return pill.With(plus is null ? [flight, spent] : [flight, spent, plus]).With(new CurrencyCounter
        {
            Text = amount,
            Particle = flight.Require<UIParticles>(),
            SpentParticle = spent,
            ForceField = emblem.Rect,
            ShopButton = plus?.Require<Button>(),
        });
    }
}
