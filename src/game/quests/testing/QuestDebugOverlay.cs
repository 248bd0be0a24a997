/*
 * Lays out a column of quest buttons and a timer button on a canvas above the main interface, then
 * keeps their texts current from the engine. Build fixes the number of rows once, while OnUpdate
 * reads the quest list anew and hides rows that have no quest. A press goes through Claim, which
 * finds the quest by the row's position.
 */
namespace Quorvane.Game;

/// <summary>A developer's view of the quest engine: the refill timer, and a button for each quest that claims it when it is done.</summary>
public sealed class QuestDebugOverlay(TraditionalQuestSystem engine, Button timer, List<Button> rows) : Component
{
    private List<QuestSystemQuest> Quests => engine.QuestCollection?.Quests ?? [];

    public static SceneObject Build(TraditionalQuestSystem engine)
    {
        // At least one row is made, so "Zero Quests" has a place to appear. Rows are 50 apart: row
        // 0 sits at -110 and row 2 at -210.
        var rows = Enumerable.Range(0, Math.Max(1, engine.QuestCollection?.Configuration.MaxNumberOfQuests ?? 0))
            .Select(index => DebugOverlayLayout.Button("", null, $"DebugQuest{index}").Width(260)
                .At(Anchor.TopLeft, 10, -110 - (50 * index)).Require<Button>())
            .ToList();
        var timer = DebugOverlayLayout.Button("", null, "DebugRefill").At(Anchor.TopRight, -10, -110).Require<Button>();
        var overlay = new QuestDebugOverlay(engine, timer, rows);
        rows.ForEach(row => row.Clicked += () => overlay.Claim(rows.IndexOf(row)));
        return UI.Canvas("QuestDebugOverlay", UIRoot.SortOrder + 1, rows.Append(timer).Select(button => button.Object)).With(overlay);
    }

    protected override void OnUpdate()
    {
        // The overlay goes away with its engine, before anything is read from it.
        if (engine.IsGone)
        {
            Object.Destroy();
            return;
        }

        Show(timer, engine.QuestCollection?.GetRefillAtSchedule() is { } refill ? $"Time: {refill.GetRemainingTime():0}" : null);
        for (int index = 0; index < rows.Count; index++)
        {
            // Only the first row reports an empty list; a null text hides the button.
            Show(rows[index], index < Quests.Count ? Describe(Quests[index]) : index == 0 ? "Zero Quests" : null);
        }
    }

    private static string Describe(QuestSystemQuest quest) =>
        quest.IsClaimed() ? "Claimed"
        : quest.IsCompleted() ? "Completed - Tap to Claim"
        : $"Quest {quest.GetProgress()}/{quest.GetGoal()}";

    private static void Show(Button button, string? text)
    {
        button.Object.SetActive(text is not null);
        button.Label?.Text = text ?? "";
    }

    private void Claim(int index)
    {
        // Rows stay pressable in every state, and the list may have shrunk since the text was
        // drawn, so position and state are checked here.
        if (Quests.ElementAtOrDefault(index) is { } quest && quest.IsCompleted() && !quest.IsClaimed())
        {
            engine.Claim(quest, null, null);
        }
    }
}
