/*
 * Builds the row of chest slots and wires each to a LootboxElement that runs it. Slot makes one
 * face for each condition of a chest (waiting, counting down, ready), plus an empty mark, a
 * spinner and confetti, and hands them all to the element. Faces that depend on a chest start
 * inactive, so an untouched slot looks empty until the element switches one on. Row returns the
 * elements through its out argument, and Bar passes them to the LootboxMenu of the match view.
 */
namespace Quorvane.Game;

/// <summary>The four chest slots, for home and for the match result. The slots are named "ChestSlot0" to "ChestSlot3".</summary>
public static class ChestSlotsLayout
{
    /// <summary>
    /// Bar sizes its backdrop from this as well: 122 + 84 = 206.
    /// </summary>
    public const float Height = 122;

    private const int SlotCount = 4;
    private const float Radius = 18;

    public static SceneObject Row(HeaderCurrencyMenu header, out LootboxElement[] slots)
    {
        // The slots are collected into an array at once. A lazy query would run Slot again on each
        // pass, and the caller's elements would not be those on screen.
        slots = [.. Enumerable.Range(0, SlotCount).Select(position => Slot(position, header))];
        return UI.Row(8, slots.Select(slot => slot.Object)).Named("ChestSlots");
    }

    /// <summary>A hidden view with a <see cref="LootboxMenu"/> along the bottom of the screen. Its slots take no taps.</summary>
    public static SceneObject Bar(HeaderCurrencyMenu header) =>
        UI.View(LobbyViews.MatchCategory, "BottonLootboxMenu", UI.SafeColumn(
                UI.Shape(Palette.Dusk, 28).AlongBottom(Height + 84, gap: -36, sides: 4),
                Row(header, out var slots).AlongBottom(Height, gap: 24, sides: Kit.Margin)))
            .Motion(UIMotion.FromBottom).As(out UIView view)
            .With(new CanvasGroup { BlocksPointer = false }, new LootboxMenu { m_view = view, m_slots = slots });

    /// <summary>
    /// Position is both the number in the slot's name and the one that the element sends to the
    /// store, so it must match the slot's place in the row.
    /// </summary>
    private static LootboxElement Slot(int position, HeaderCurrencyMenu header)
    {
        // The parts are caught in out variables as the tree is built, for the element below. The
        // chest shakes only while the ready face is active, and otherwise stands straight. Each
        // cycle lasts 1.8 seconds and the shake takes the first 0.8: at now = 2.2 the remainder is
        // 0.4, and 0.4 / 0.8 = 0.5 is halfway through.
        var faces = UI.Layer("Faces",
            Kit.Slab(Palette.Cream, Radius).Inactive().As(out var ground),
            UI.Layer("Waiting",
                Kit.Text("").AlongBottom(26, gap: 11, sides: 6).As(out Label duration),
                TopTag(Kit.Term("UI_CHEST_SLOT_UNLOCK"), Palette.Grass).Bobbing(new Vector2(0, 2), seconds: 1.2f).As(out var flag),
                TopTag(Kit.Term("UI_CHEST_SLOT_LOCKED"), Palette.Slate).Inactive().As(out var locked)).Inactive().As(out var waiting),
            Kit.Slab(Palette.Blue, Radius,
                Kit.Amount(Icon.Gem, "", 18, outlined: true).At(Anchor.Bottom, 0, 4).As(out Label price),
                UI.Shape(Palette.Ink, Corners.Round,
                        Kit.Icon(Icon.Clock, 26).CenterAt(Anchor.Left, 10),
                        Kit.Text("", TextSize.Small, Palette.White).Stretch(24, 0, 6, 0).As(out Label timer))
                    .Size(104, 24).CenterAt(Anchor.Top, 0, -1)).Inactive().As(out var counting),
            Kit.Slab(Palette.Sun, Radius,
                Kit.Rays(Palette.White.WithAlpha(0.8f), 130).Move(0, 10),
                Kit.Outlined(Kit.Term("UI_CHEST_SLOT_OPEN"), TextSize.Body, Palette.Deep(Palette.Sun)).AlongBottom(26, gap: 5, sides: 6),
                Kit.Sparkles(rate: 4)).Inactive().As(out var ready),
            UI.Image(null).Named("Chest").Size(78).CenterAt(Anchor.Center, 0, 14).Inactive().As(out Image chest)
                .With(new IdleMotion((rect, now) => rect.Angle = ready.ActiveSelf ? 9 * Ease.Shake.At(now % 1.8f / 0.8f) : 0)));

        // Children are listed from back to front: the empty mark lies under the faces, and the
        // spinner and confetti over them.
        var slot = Kit.Pressable($"ChestSlot{position}", null,
            UI.Shape(Palette.Ink.WithAlpha(0.15f), Radius, EmptyMark()).Named("Empty").As(out var empty),
            faces,
            Kit.Spinner().Inactive().As(out var loading),
            Kit.ConfettiBurst(30).Inactive().As(out var burst)).As(out Button button);

        // The animator is added to the slot inside this initializer, so it is in place before the
        // element itself is added.
        var element = new LootboxElement
        {
            m_position = position,
            m_boxShadow = ground,
            m_exposionParticle = burst,
            m_tapToUnlock = waiting,
            m_tapToUnlockFlag = flag,
            m_lockedText = locked,
            m_waitToUnlock = counting,
            m_readyToOpen = ready,
            m_emptySlot = empty,
            m_loadingBg = loading,
            m_chest = chest,
            m_timerText = timer,
            m_unlockTimerText = duration,
            m_unlockPriceText = price,
            m_headerCurrency = header,
            m_animator = slot.Add(Landing(faces, chest.Object)),
        };
        // The handler is attached once, here; the element decides from its state what a tap does.
        button.Clicked += element.Interaction;
        return slot.Add(element);
    }

    // The slot times its appearing by the first clip.
    private static Animator Landing(SceneObject faces, SceneObject chest) => new Animator { DefaultState = LootboxElement.IdleState }
        .State(new Timeline(LootboxElement.RewardState).Punch(faces, 0, 0.16f, 0.3f).Zoom(chest, 0, 0.7f, 1.5f, 1, Ease.OutElastic))
        .State(new Timeline(LootboxElement.IdleState).Zoom(faces, 0, 0, 1, 1).Zoom(chest, 0, 0, 1, 1));

    /// <summary>
    /// The outline is derived from the tag's own colour, so a tag needs only a text and one colour.
    /// </summary>
    private static SceneObject TopTag(string text, Color color) =>
        UI.Shape(color, Corners.Round, Kit.Outlined(text, TextSize.Tiny, Palette.Deep(color))).Size(88, 24).CenterAt(Anchor.Top, 0, -1);

    private static SceneObject EmptyMark() => UI.Image(Picture.Get("reveal/empty-slot")).Size(64);
}
