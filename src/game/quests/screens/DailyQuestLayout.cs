/*
 * Builds the daily quest dialog in code: a decorative banner, one card for each quest the
 * configuration allows, and a play button. Build then puts a DailyQuestPopup on the root and hands
 * it the cards and buttons, so the popup does not have to search for them.
 */
namespace Quorvane.Game;

public static class DailyQuestLayout
{
    public static SceneObject Build()
    {
        // DailyQuestPopup reads the card at index 2, so the configured maximum must be at least 3.
        var cards = Enumerable.Range(0, DailyQuestSystem.Configuration.MaxNumberOfQuests).Select(QuestCardLayout.Build).ToList();
        var root = Kit.Dialog("PopupDailyQuest", Kit.Term("UI_QUEST_TITLE"), Palette.Grape,
        [
            Showcase(),
            .. cards,
            Kit.Button("PlayAgain", Kit.Term("UI_PLAY"), Palette.Sun).Inactive().As(out Button play),
        ]).As(out UIPopup popup);

        popup.HideOnClickOverlay = true;
        // Single throws unless the dialog holds exactly one back button; hidden ones count too.
        var quests = new DailyQuestPopup
        {
            QuestElements = cards.ConvertAll(card => card.Require<QuestElement>()),
            Popup = popup,
            XButton = root.GetAllInChildren<Button>(includeInactive: true).Single(button => button.IsBackButton),
            PlayButtonContainer = play.Object,
        };
        // The two handlers run in this order: the popup starts to close, then navigation goes
        // home.
        play.Clicked += quests.Hide;
        play.Clicked += () => UIManager.Instance.NavigationGraph.GoToNodeByName(NavigationTable.Home);
        return root.With(quests);
    }

    private static SceneObject Showcase() =>
        UI.Shape(new Shape { Color = Palette.Indigo, EndColor = Palette.Grape, Radius = 18f },
            UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.2f), 620, 14).CenterAt(Anchor.Left, 82)).Clipped(18),
            Kit.Sparkles(rate: 2).AlongLeft(120, gap: 16, sides: 16),
            Kit.Icon(Icon.Quests, 84).CenterAt(Anchor.Left, 78).Rocking(5, seconds: 3),
            Kit.Icon(Icon.Gem, 42).CenterAt(Anchor.Left, 124, -24).Bobbing(new Vector2(0, 3)),
            Kit.Icon(Icon.Coin, 34).CenterAt(Anchor.Left, 34, 26).Bobbing(new Vector2(0, 3), phase: 0.4f),
            Kit.Paragraph(Kit.Term("UI_QUEST_HOW"), TextSize.Body, Palette.White).Stretch(160, 6, 14, 6))
        .Named("Showcase").Height(108);
}
