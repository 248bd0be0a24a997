using static Quorvane.Game.Kit;
using static Quorvane.Game.TutorialParts;

namespace Quorvane.Game;

/// <summary>The screens that the tutorial data chooses from. The first child of each is what gets placed at the step's element.</summary>
public static class TutorialViewLayout
{
    public const string ContinueButton = "TutorialContinue";

    /// <summary>Wider than any window.</summary>
    private const float ShadeReach = 3000;
    private const float FrameGap = 9, FrameRadius = 27;

    /// <summary>A chest's time is written along its foot: the hand comes from the side, over the empty slot beside it.</summary>
    private const float ChestHandTurn = 72;

    private static readonly Color Shade = new(0.05f, 0.07f, 0.26f, 0.48f);

    public static SceneObject Build()
    {
        var (spotlight, button) = (Spotlight(), TapCatcher(ContinueButton).Inactive());
        var root = Popup(TutorialView.PopupName, UI.Layer("Steps",
        [
            spotlight,
            .. Welcome(),
            .. Pull(),
            .. Goal(),
            .. Praise(),
            .. Pointing("ScreenPlay", Term("FTUE_PLAY_TITLE"), Term("FTUE_PLAY_TEXT"), cardAt: new(-90, 190)),
            .. Pointing("ScreenChest", Term("FTUE_CHEST_TITLE"), Term("FTUE_CHEST_TEXT"), cardAt: new(172, 150), handTurn: ChestHandTurn),
            .. Pointing("ScreenUnlock", Term("FTUE_UNLOCK_TITLE"), Term("FTUE_UNLOCK_TEXT"), cardAt: new(-120, -176)),
            .. Pointing("ScreenWaiting", Term("FTUE_WAITING_TITLE"), Term("FTUE_WAITING_TEXT"), cardAt: new(172, 150), handTurn: ChestHandTurn),
            .. Pointing("ScreenOpenNow", Term("FTUE_OPENNOW_TITLE"), Term("FTUE_OPENNOW_TEXT"), cardAt: new(-120, -176)),
            .. Pointing("ScreenReady", Term("FTUE_READY_TITLE"), Term("FTUE_READY_TEXT"), cardAt: new(172, 150), handTurn: ChestHandTurn),
            .. Pointing("ScreenProfile", Term("FTUE_PROFILE_TITLE"), Term("FTUE_PROFILE_TEXT"), cardAt: new(97, -200)),
            .. Pointing("ScreenPencil", Term("FTUE_NAME_TITLE"), Term("FTUE_NAME_TEXT"), cardAt: new(-150, -200)),
            button,
        ]));
        var view = root.Add(new TutorialView { ContentOverlay = spotlight, ButtonFullscreen = button.Require<Button>() });
        view.InitStepContents();
        view.SetFullscreenButtonCallback(() => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.UIButtonClick));
        return root;
    }

    // The shade is the very wide outline of the hole that it leaves.
    private static SceneObject Spotlight() => UI.Node("Spotlight",
            UI.Shape(new Shape { Hollow = true, Outline = ShadeReach, OutlineColor = Shade, Radius = ShadeReach + FrameRadius })
                .Stretch(-ShadeReach - FrameGap),
            UI.Shape(new Shape { Hollow = true, Outline = 4, Radius = FrameRadius + 2 }).Stretch(-FrameGap - 2))
        .Inactive();

    private static SceneObject[] Welcome()
    {
        var coach = UI.Node("Hero", Sunburst(560), Coach(230)).Move(0, 250);
        return Announcement("Screen1", coach, Banner(Term("FTUE_WELCOME_TITLE"), Palette.Teal), Term("FTUE_WELCOME_TEXT"));
    }

    private static SceneObject[] Praise()
    {
        var cup = UI.Node("Hero", Sunburst(600), Icon(Game.Icon.Trophy, 200).Rocking()).Move(0, 250);
        var strokes = Text("", 24, Palette.Deep(Palette.Grass)).Set<Label>(label => label.Weight = FontWeight.Bold);
        return Announcement("Screen3", cup, Banner(Term("FTUE_HOLED_TITLE"), Palette.Grass), Term("FTUE_HOLED_TEXT"),
            lead: strokes.Named("Strokes").With(new HoledInStrokes(strokes.Require<Label>())), Confetti());
    }

    private static SceneObject[] Pull()
    {
        var hand = DraggingHand(reach: AShortPull);
        var card = Card(Term("FTUE_PULL_TITLE"), Term("FTUE_PULL_TEXT")).At(Anchor.Bottom, 0, CardGap);

        // The hand gives way to the player's own pull, and so does the card, which would cover the arrows of a long one.
        var hint = UI.Node("Hint", hand).SeenWhile(() => !Input.PointerHeld);
        var place = UI.Layer("Place", card).SeenWhile(() => !Input.PointerHeld);
        return Screen("Screen2", new Timeline().PopIn(card, 0), hint.With(new FTUE0_DragTuto { content = hand }), place);
    }

    /// <summary>
    /// In canvas units on the present window: out past the ring round the ball to a quarter of a full pull, down and to the left,
    /// where the hand keeps clear of the card. The pull is measured in pixels by the window's height, and the canvas is scaled by
    /// its width as well, so on a window narrower than the canvas a pull takes more units, and it turns nearer straight back to
    /// keep the hand inside the window.
    /// </summary>
    private static Vector2 AShortPull()
    {
        const float Share = 0.25f, MostDegreesFromStraightBack = 60;

        // The camera keeps the ball in the middle; the hand's picture reaches this far to the left of its fingertip.
        const float HandRoom = 60;
        var length = (InputForceCalculator.RingPixels + (Share * InputForceCalculator.PullPixels)) / Canvas.Scale;
        var most = MathF.Sin(float.DegreesToRadians(MostDegreesFromStraightBack));
        var sideways = Math.Clamp(((Canvas.Size.X / 2) - HandRoom) / length, 0, most);
        return new Vector2(-sideways, -MathF.Sqrt(1 - (sideways * sideways))) * length;
    }

    private static SceneObject[] Goal()
    {
        var card = Card(Term("FTUE_GOAL_TITLE"), Term("FTUE_GOAL_TEXT")).At(Anchor.Bottom, 0, CardGap);

        // The hint on looking around comes up in the same place, and the arrows of a long pull run there.
        var place = UI.Layer("Place", card).SeenWhile(() => UIPopup.VisiblePopups.Count < 2 && !Input.PointerHeld);
        return Screen("ScreenGoal", new Timeline().Punch(card, 0, 0.06f).PopOut(card, 5), place);
    }

    private static SceneObject[] Pointing(string name, string title, string text, Vector2 cardAt, float handTurn = 0)
    {
        var (card, hand) = (Card(title, text).Move(cardAt.X, cardAt.Y), ClickingHand(handTurn));
        return Screen(name, new Timeline().PopIn(card, 0.1f).FadeIn(hand, 0.3f), UI.Node("Pointer", card, hand));
    }

    private static SceneObject[] Announcement(string name, SceneObject hero, SceneObject banner, string text, params SceneObject[] effects) =>
        Announcement(name, hero, banner, text, lead: null, effects);

    /// <param name="lead">A line over the text, just under the banner.</param>
    private static SceneObject[] Announcement(
        string name, SceneObject hero, SceneObject banner, string text, SceneObject? lead, params SceneObject[] effects)
    {
        var shade = UI.Shape(Shade);
        var panel = lead is null
            ? Panel(Paragraph(text, 22).Stretch(28, 44, 28, 12)).Size(476, 176).Move(0, -16)
            : Panel(lead.Size(420, 32).At(Anchor.Top, 0, -44), Paragraph(text, 22).Stretch(28, 78, 28, 12)).Size(476, 206).Move(0, -31);
        var prompt = UI.Node("Prompt", Outlined(Term("FTUE_CONTINUE"), 26).Pulsing(0.04f)).Size(460, 40).Move(0, -190);
        var entrance = new Timeline().FadeIn(shade, 0).PopIn(hero, 0.05f, 0.5f).PopIn(banner, 0.2f)
            .SlideIn(panel, 0.3f, new Vector2(0, -50)).FadeIn(prompt, 0.8f);
        return Screen(name, entrance, [shade, hero, panel, banner.Move(0, 82), prompt, .. effects]);
    }

    private static SceneObject[] Screen(string name, Timeline entrance, params SceneObject[] parts) =>
        [UI.Layer(name, parts).Inactive(), UI.Node(name, new TimelinePlayer(entrance) { PlayOnEnable = true }).Inactive()];
}
