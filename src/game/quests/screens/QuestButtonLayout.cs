/*
 * Builds the quest button of the home view as four faces and a tag for new quests, then hands them
 * to a QuestButtonElement. Faces and tag alike start inactive, so none of them shows until one of
 * the element's state setters runs. The collect and cooldown groups are the objects of their own
 * buttons, so showing the group also shows what can be pressed.
 */
namespace Quorvane.Game;

public static class QuestButtonLayout
{
    public static SceneObject Build() =>
        UI.Node("QuestWidget",
            Face(Palette.Grape).As(out Button plain),
            Face(Palette.Sun, Caption(Kit.Term("UI_QUEST_READY")), Kit.Sparkles(), Kit.Badge()).Rocking().As(out Button collect),
            Face(Palette.Stone, Caption("").As(out Label timeLeft)).As(out Button cooldown),
            Face(Palette.Stone, Kit.Icon(Icon.Lock, 32).CenterAt(Anchor.BottomRight, -8, 6)).As(out Button locked),
            Kit.Tag(Kit.Term("UI_QUEST_NEW"), Palette.Coral, TextSize.Tiny).Named("NewQuest").CenterAt(Anchor.TopRight, -6, -4)
                .Pulsing(0.08f).Inactive().As(out var newMark))
        .With(new QuestButtonElement
        {
            CollectGroup = collect.Object,
            CooldownGroup = cooldown.Object,
            NewIndicator = newMark,
            CooldownLabel = timeLeft,
            DefaultButton = plain,
            CollectButton = collect,
            CooldownButton = cooldown,
            LockedButton = locked,
        });

    /// <summary>
    /// The quest icon comes first in the slab, and the caller's marks follow it.
    /// </summary>
    private static SceneObject Face(Color color, params IEnumerable<SceneObject> marks) =>
        Kit.Pressable("DailyQuest", null, Kit.Slab(color, 20, [Kit.Icon(Icon.Quests, 46).Move(0, 2), .. marks])).Inactive();

    private static SceneObject Caption(string text) => Kit.Outlined(text, TextSize.Small).AlongBottom(22, gap: -14, sides: -10);
}
