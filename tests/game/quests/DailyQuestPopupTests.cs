/*
 * Tests the daily quest popup against a quest server played by the test class itself, which
 * implements the server interface. The constructor starts the quest manager, which fetches the
 * quests from that server, and then opens the popup on it. Fetches and claims are answered at once
 * from the server list, whereas a refill is held back until the test answers it. Pushes and
 * rerolls fail the test, since no case here should send one.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class DailyQuestPopupTests : LobbyTest, IQuestSystem
{
    /// <summary>
    /// One quest is claimed, one is unfinished and one is complete but unclaimed. This leaves
    /// exactly one active collect button and one active reroll button, on which the Single calls in
    /// the tests depend.
    /// </summary>
    private readonly List<QuestState> _onServer = [Quest("Quest_Play", 4, claimedAt: 1), Quest("Quest_Sink", 1), Quest("Quest_Shots", 4)];
    private readonly DailyQuestPopup _popup;
    private int _closes;
    private Action<DailyQuestsResponse>? _refill;
    private List<CurrencyState> _afterClaim = [new() { Currency = Currency.Hard }];

    public DailyQuestPopupTests()
    {
        var data = StaticDataManager.Register(GameData.Load().Static);
        UIRoot.Ensure();
        var quests = new SceneObject("Quests").Spawn().Add<QuestSystemManager>();
        var service = new QuestSystemBackendService(this, "1");
        quests.Init(
            DailyQuestSystem.Configuration, new DailyQuestDB(data), service, new QSNetworkTime(), DailyQuestSystem.GetGameTrackers());
        _popup = PopupController.ShowDailyQuestPopup(quests, data, OpeningFromPlayerRewardsFlow: false, null, () => _closes++);
        Host.StepSeconds(1);
    }

    /// <summary>
    /// The refill time is worked out anew on each read, one hour from the current network time. A
    /// test that compares it later must keep the state it sent.
    /// </summary>
    private DailyQuestState State => new() { ActiveQuests = _onServer, RefillAt = NetworkTime.UtcTimestamp() + 3_600_000 };

    [Fact]
    public void AClaimThatChangesNoCurrencyStillMarksTheCard()
    {
        var card = _popup.QuestElements.Single(card => card.CollectButton.Object.ActiveInHierarchy);

        card.CollectButton.Click();

        // No frame is stepped after the click, so the card has to change within the claim's answer
        // and not wait for a currency animation.
        Assert.True(card.CompleteMark.ActiveInHierarchy);
        Assert.False(card.CollectButton.Object.ActiveInHierarchy);
    }

    [Fact]
    public void AClaimCountsUpOneCurrencyAndSetsTheOtherAtOnce()
    {
        var header = UIManager.Instance.CurrencyHeader;
        _afterClaim = [new() { Currency = Currency.Soft, Amount = 100 }, new() { Currency = Currency.Hard, Amount = 7 }];

        _popup.QuestElements.Single(card => card.CollectButton.Object.ActiveInHierarchy).CollectButton.Click();
        // Gems must show their new amount before any frame has passed, while the coins get three
        // seconds to count up to 100.
        Assert.Equal(7, header.Gems.Amount);
        Host.StepSeconds(3);

        Assert.Equal((100, 7), (header.Coins.Amount, header.Gems.Amount));
    }

    [Fact]
    public void ARerollWithoutGemsIsNotSent()
    {
        _popup.QuestElements.Single(card => card.RerollButton.Object.ActiveInHierarchy).RerollButton.Click();
        Host.StepSeconds(1);
        // The first button of the topmost popup accepts the reroll. The missing gems must be
        // noticed here, because the server method would fail the test.
        UIPopup.VisiblePopups[^1].Buttons[0].Click();
        Host.StepSeconds(1);

        Assert.Equal("NotEnoughHardCurrency", UIPopup.VisiblePopups[^1].Name);
    }

    [Fact]
    public void WhoeverOpenedItHearsOnceOfItsClosing()
    {
        PressEscape();

        Assert.Equal(1, _closes);
    }

    [Fact]
    public void ANewDayIsDealtWhenItsQuestsArriveAndIsKeptInTheStore()
    {
        // One hour is exactly the time to the refill, and the steps after it let the manager
        // notice that and ask.
        Host.Clock.Advance(TimeSpan.FromHours(1));
        Host.StepSeconds(2);
        Assert.NotNull(_refill);

        _onServer.Clear();
        _onServer.AddRange([Quest("Quest_Win", 0), Quest("Quest_Final", 0), Quest("Quest_Upgrade", 0)]);
        var day = State;
        _refill(new() { Quests = day });
        Host.StepSeconds(1);

        // Sorting the ids leaves the order of the cards open.
        Assert.Equal(["Quest_Final", "Quest_Upgrade", "Quest_Win"], _popup.QuestElements.Select(card => card.Quest?.GetId()).Order());
        Assert.Equal(day.RefillAt, PlayerDataController.Instance.dailyQuestData.RefillAt);
    }

    void IQuestSystem.GetActiveQuests(DataVersionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError) =>
        onSuccess(new() { Quests = State });

    void IQuestSystem.ClaimQuest(ClaimQuestRequest request, Action<ClaimQuestResponse> onSuccess, Action<CloudError> onError)
    {
        // An unknown id gives index -1, and the list then throws, so a claim for a wrong quest
        // cannot pass unnoticed.
        _onServer[_onServer.FindIndex(quest => quest.QuestId == request.QuestId)] = Quest(request.QuestId, 4, claimedAt: 1);
        onSuccess(new() { Quests = State, Inventory = new() { Currencies = _afterClaim } });
    }

    void IQuestSystem.SendCompletedEvents(
        CheckQuestsProgressionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError) => Assert.Fail("A push");

    void IQuestSystem.CheckAndRefill(DataVersionRequest request, Action<DailyQuestsResponse> onSuccess, Action<CloudError> onError) =>
        _refill = onSuccess;

    void IQuestSystem.Reroll(RerollQuestRequest request, Action<RerollQuestResponse> onSuccess, Action<CloudError> onError) =>
        Assert.Fail("A reroll");

    private static QuestState Quest(string id, int progress, long claimedAt = 0) =>
        new() { QuestId = id, EventToTrack = nameof(PlayedMatches), Goal = 4, Progress = progress, ClaimedAt = claimedAt };
}
