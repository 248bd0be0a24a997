/*
 * Runs the quest manager without a backend, on the sample quests of the offline service, and reads
 * its state from the labels of the debug overlay. The first quest is set to track club upgrades
 * before Init hands the service to the manager. The steps build on each other: count, complete,
 * claim, then reroll, with only the first label changing.
 */
namespace Quorvane.Game.Tests;

public sealed class OfflineQuestTests : LobbyTest, IQuestSystemDatabase
{
    [Fact]
    public void TheOverlayFollowsTheSampleQuestsThroughCountClaimAndReroll()
    {
        var service = new QuestSystemService();
        service.QuestList[0] = service.QuestList[0] with { EventToTrack = nameof(ClubUpgraded) };
        var quests = new SceneObject("Quests").Spawn().Add(new QuestSystemManager { VisualDebug = true, Unlocked = true });
        quests.Init(DailyQuestSystem.Configuration, this, service, new QSNetworkTime(), DailyQuestSystem.GetGameTrackers());
        var buttons = World.Find<QuestDebugOverlay>()!.Object.GetAllInChildren<Button>();
        var upgrade = QulaTriggerUtility.CreateTriggerEvent(GameTriggerEvent.OnClubUpgraded);

        quests.TriggerTrackerEvent(QulaTriggerUtility.DummyEvent("other", 3), pushPendingActions: true, null, null);
        quests.TriggerTrackerEvent(upgrade, pushPendingActions: true, null, null);
        // The foreign event adds nothing, so the quest stands at 1 of 2, and a tap on an
        // unfinished quest must not claim it.
        buttons[0].Click();
        AssertShown("Quest 1/2");
        quests.TriggerTrackerEvent(upgrade, pushPendingActions: false, null, null);
        AssertShown("Completed - Tap to Claim");
        buttons[0].Click();
        AssertShown("Claimed");
        quests.Reroll(service.QuestList[0].Id, null, null);
        AssertShown("Quest 0/4");

        void AssertShown(string first)
        {
            Host.Step();
            Assert.Equal([first, "Quest 0/5", "Quest 0/15"], buttons.Take(3).Select(button => button.Label!.Text));
            // The countdown may have lost a second over the few frames stepped.
            Assert.Matches("^Time: (599|600)$", buttons[3].Label!.Text);
        }
    }

    QuestSystem.Model.QuestData? IQuestSystemDatabase.GetQuestData(PlayerQuest quest) => null;
}
