/*
 * Builds the closing screen with its grid of cards, its video offer and its close button, and the
 * timelines that bring them in. The constructor makes the cells, and ResultCell fills Containers
 * and Banners as it goes, so one index means the same card in both lists. Arrive adds the entrance
 * to the timeline on which the chest leaves, and TurnExtraCard later turns the video slot over to
 * show the extra card. ShowConversion fills in a banner made by DuplicateTag and depends on how
 * that one is built.
 */
namespace Quorvane.Game;

/// <summary>The end of the reveal: all cards side by side, the offer of one more for a video, and the way out.</summary>
internal sealed class RevealResults
{
    /// <summary>
    /// Cells for dealt cards only; the video slot joins the grid as a seventh child.
    /// </summary>
    private const int CardCount = 6;
    private const float Gap = 18;

    private static readonly Vector2 Cell = RevealCards.Size * LootboxRewardPopup.ResultScale;

    private readonly SceneObject _title, _offer, _videoSlot, _extraBurst;
    private readonly SceneObject[] _cells;

    public RevealResults()
    {
        // The spread runs ResultCell at once and in index order, which keeps the two lists in step
        // with the cells. They exist by now, since property initialisers run before the
        // constructor's body.
        _cells = [.. Enumerable.Range(0, CardCount).Select(ResultCell)];
        var backs = new Image(Picture.Get("reveal/back-Epic"));
        // The slot is a plain node around the button, so the turn scales the node while the press
        // effect works on the offer inside.
        _videoSlot = UI.Node("VideoSlot", UI.Button("ExtraCard", null,
                UI.Layer("Offer",
                    UI.Circle(Palette.Ink, 92, Kit.Icon(Icon.Video, 62).Rocking(6)).Move(0, 4),
                    UI.Shape(Palette.Sun, Corners.Round, Kit.Text(Kit.Term("UI_CHEST_EXTRA_CARD"), 15)).AlongBottom(28, gap: 10, sides: 8),
                    Kit.Sparkles(rate: 3)).As(out _offer),
                UI.Layer("Container").As(out RectTransform extraContainer),
                Kit.ConfettiBurst(40).Inactive().As(out _extraBurst))
            .Stretch().As(out Button watch).With(backs, new PressFeel(watch, _offer.Rect), new ButtonUISound()));

        // Starts inactive and is shown by Arrive. The grid is exactly three cells and two gaps
        // wide, so a change of Cell or Gap carries through to its width.
        Root = UI.Layer("Results",
            Kit.Rays(Palette.White.WithAlpha(0.12f), 1700, 16).Move(0, 20),
            Kit.Confetti(),
            Kit.Glow(Palette.Sky.WithAlpha(0.35f), 720).Move(0, 40),
            Kit.Glow(Palette.Grape.WithAlpha(0.4f), 720).Named("SecondRowLight").Move(0, -110).As(out var secondRow),
            Kit.Banner(Kit.Term("UI_CHEST_YOU_GOT"), Palette.Grass).Size(360, 86).Move(0, 366).As(out _title),
            UI.Grid(0, Cell, Gap, [.. _cells, _videoSlot]).Align(Anchor.Center)
                .Size((3 * Cell.X) + (2 * Gap), 600).As(out RectTransform grid),
            Kit.Button("CloseChest", Kit.Term("UI_CHEST_CLOSE"), Palette.Sun, textSize: TextSize.Title).Size(300, 88).Move(0, -372)
                .As(out Button close)).Inactive();
        close.IsBackButton = true;
        (Grid, SecondRow, ExtraContainer, Watch, Close) = (grid, secondRow, extraContainer, watch, close);
    }

    public SceneObject Root { get; }

    public RectTransform Grid { get; }

    public List<RectTransform> Containers { get; } = [];

    public List<SceneObject> Banners { get; } = [];

    /// <summary>
    /// Only the glow behind the second row, not the cells in it.
    /// </summary>
    public SceneObject SecondRow { get; }

    public RectTransform ExtraContainer { get; }

    public Button Watch { get; }

    public Button Close { get; }

    /// <summary>
    /// Times count from the start of the timeline passed in, which already holds the chest's exit.
    /// </summary>
    public Timeline Arrive(Timeline timeline)
    {
        const float FirstCardAt = 0.3f, Stagger = 0.08f;
        foreach (var (index, cell) in _cells.Append(_videoSlot).Index())
        {
            // The cells follow one another by 0.08 seconds, with the video slot last at 0.3 + 6 *
            // 0.08 = 0.78.
            timeline.PopIn(cell, FirstCardAt + (index * Stagger));
        }

        // The close button comes at 0.8, just after the last cell has started; more cards or a
        // longer stagger would need a later time here.
        return timeline.Show(Root, 0.15f).FadeIn(Root, 0.15f).PopIn(_title, 0.15f).Show(Close.Object, 0.8f).PopIn(Close.Object, 0.8f);
    }

    public Timeline TurnExtraCard()
    {
        const float TurnsAt = 0.45f;
        // With no width at all the slot cannot be seen, so offer and container can be swapped at
        // that instant.
        var edgeOn = new Vector3(0, 1.1f, 1);
        return new Timeline("Extra card").Scale(_videoSlot, TurnsAt - 0.15f, 0.15f, Vector3.One, edgeOn, Ease.InQuad)
            .Hide(_offer, TurnsAt).Show(ExtraContainer.Object, TurnsAt).Show(_extraBurst, TurnsAt)
            .Scale(_videoSlot, TurnsAt, 0.3f, edgeOn, Vector3.One, Ease.OutBack);
    }

    /// <summary>
    /// Besides returning the cell it registers its container and banner, so one extra call would
    /// shift the lists against the cells.
    /// </summary>
    private SceneObject ResultCell(int index)
    {
        var cell = UI.Node($"Result{index}",
            UI.Image(null, UI.Layer("Container").As(out RectTransform container)).Named("Back").Stretch(3),
            DuplicateTag().CenterAt(Anchor.Top).Inactive().As(out var banner));
        Containers.Add(container);
        Banners.Add(banner);
        return cell.Inactive();
    }

    /// <summary>The stamp of a duplicate in the grid; <see cref="ShowConversion"/> writes what it became.</summary>
    private static SceneObject DuplicateTag() =>
        UI.Row(3,
                UI.Shape(Palette.Coral, Corners.Round).Floating(),
                Kit.Text(Kit.Term("UI_CHEST_DUPLICATE"), TextSize.Tiny, Palette.White).Fit(Axes.Width),
                Kit.Icon(Icon.Coin, TextSize.Tiny * 1.4f).Named("Currency"))
            .Named("Tag").Padding(new Insets(TextSize.Tiny * 0.8f, 0)).Height(TextSize.Tiny * 1.75f).Fit(Axes.Width);

    /// <summary>"DUPLICATE +40" and the coin, or just "DUPLICATE" for one that was exchanged for nothing.</summary>
    public static void ShowConversion(SceneObject banner, CurrencyState conversion)
    {
        // An amount of zero leaves only the word and hides the icon.
        bool paid = conversion.Amount > 0;
        banner.GetInChildren<Label>()!.Text = paid
            ? Localization.Format("UI_CHEST_DUPLICATE_BECAME", ModelsUtils.AmountString(conversion))
            : Localization.Get("UI_CHEST_DUPLICATE");
        // Found by the name DuplicateTag gives the icon; renaming it there breaks this lookup.
        var icon = banner.Transform.Find("Currency")!.Object;
        icon.SetActive(paid);
        // Set on each call, paid or not, so a banner filled a second time does not keep the
        // earlier currency.
        icon.Require<Image>().Picture = (conversion.Currency == Currency.Hard ? Icon.Gem : Icon.Coin).Picture;
    }
}
