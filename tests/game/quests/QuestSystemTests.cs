/*
 * Tests how the quest manager counts actions locally and brings them into line with the server.
 * Act raises club upgrades, which the manager adds to its quests and holds as pending until a
 * push. The service records every call instead of answering it, so a test decides when and how
 * each one ends, even late or twice. Take demands that exactly one call is waiting, so it also
 * proves that nothing else was sent. The constructor answers the first fetch before any test
 * begins.
 */
namespace Quorvane.Game.Tests;

public sealed class QuestSystemTests : IDisposable
{
    /// <summary>
    /// Initialisers run in the order written, so the host is there before the quest object is
    /// spawned. That object survives scene loads, which the refill test needs.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly HandAnsweredService _service = new();
    private readonly QuestSystemManager _quests = new SceneObject("Quests").Spawn().SurviveSceneLoads().Add<QuestSystemManager>();

    public QuestSystemTests()
    {
        _quests.Init(DailyQuestSystem.Configuration, _service, _service, new QSNetworkTime(), DailyQuestSystem.GetGameTrackers());
        _service.Take("fetch").Succeed(Day(progress: 0));
        _quests.Unlocked = true;
        _host.Step();
    }

    private QuestSystemQuest First => _quests.QuestCollection!.Quests[0];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyThreeQuestsAreKeptAndThoseOfOneKindShareTheirCount()
    {
        List<string> completed = [];
        _quests.QuestCollection!.OnQuestCompleted += quest => completed.Add(quest.GetId());
        var quest = Day(progress: 0)[0];
        // Quests "d" and "e" are dropped. Two actions take the others, with goals 1, 2 and 3, to
        // 1, 2 and 2, as progress stops at the goal. All three share one pending count, so the
        // push says 2 and not a sum over the quests.
        _quests.UpdateQuestList([.. "abcde".Select((id, index) => quest with { Id = $"{id}", Goal = index + 1 })]);

        Act(times: 2);
        _quests.FlushPendingActions();

        Assert.Equal([1, 2, 2], _quests.QuestCollection.Quests.Select(active => active.GetProgress()));
        Assert.Equal(["a", "b"], completed);
        _service.Take("push 2");
    }

    [Fact]
    public void AClaimDuringAPushWaitsForItAndSendsOnlyWhatWasCountedSince()
    {
        List<string> told = [];
        QulTriggerManager.AddEvent(GameTriggerEvent.OnQuestCollected, _ => told.Add("bus"), callCount: 1);
        Act(times: 2);
        _quests.FlushPendingActions();
        Act(times: 1);
        // The claim cannot go out yet, as two actions are in flight and a third is pending. The
        // first answer reports 2, to which the pending one is added, giving 3. Only that one is
        // pushed next, and then the quest is collected.
        _quests.Claim(First, () => told.Add("caller"), null);

        _service.Take("push 2").Succeed(Day(progress: 2));
        Assert.Equal(3, First.GetProgress());
        _service.Take("push 1").Succeed(Day(progress: 3));
        // These are counted while the collect call is open, so its answer of 3 must not wipe them
        // out: 3 + 4 = 7.
        Act(times: 4);
        _service.Take("collect").Succeed(Day(progress: 3));

        Assert.Equal(7, First.GetProgress());
        Assert.Equal(["caller", "bus"], told);
    }

    [Theory]
    [InlineData(2, "push 1")]
    [InlineData(0, "push 3")]
    public void AfterAFailedPushOnlyWhatDidNotArriveIsSentAgain(int arrived, string nextPush)
    {
        object? error = null;
        Act(times: 2);
        _quests.Claim(First, null, reason => error = reason);
        var timedOut = _service.Take("push 2");
        timedOut.Fail("time-out");
        Act(times: 1);

        // After a failure it is unknown whether the server got the two actions, so the manager
        // fetches before it pushes again. Of the 3 counted by now, 2 found on the server leave 1
        // to send, and 0 leave all 3.
        _quests.FlushPendingActions();
        _service.Take("fetch").Succeed(Day(arrived));
        _service.Take(nextPush).Succeed(Day(progress: 3));
        // A late success of the call that already failed must be ignored; taking it in would set
        // the progress back to 2.
        timedOut.Succeed(Day(progress: 2));

        Assert.Equal(("time-out", 3), (error, First.GetProgress()));
        Assert.Empty(_service.Calls);
    }

    [Theory]
    [InlineData(RoundResults.Quit, 2)]
    [InlineData(RoundResults.Disconnected, 2)]
    [InlineData(RoundResults.Disqualified, 7)]
    public void AnAbandonedMatchLosesItsOwnCountsOnly(string result, int progress)
    {
        Act(times: 2);
        MatchMakingEvents.NotifyStartMatchmakinEvent(notifyImmediately: true);
        // The failed push leaves the 2 earlier actions pending beside the 5 from the match.
        // Quitting or disconnecting must still drop only the 5, while a disqualification keeps all
        // 7.
        _service.Take("push 2").Fail("offline");
        Act(times: 5);

        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnRoundEnded, new RoundEndEventData { roundResult = result });
        // Whatever is waiting gets a server progress of 0, so the progress checked below comes
        // from the counts still held locally.
        _service.Calls.ForEach(call => call.Succeed(Day(progress: 0)));

        Assert.Equal(progress, First.GetProgress());
    }

    [Theory]
    [InlineData("search", "push 2")]
    [InlineData("reward", "push 2")]
    [InlineData("quit", "quit 2")]
    public void CountsAreSavedAsASearchStartsAfterTheRewardsAndOnQuitting(string moment, string call)
    {
        Act(times: 2);
        // Counting alone sends nothing; a push needs one of the moments below.
        Assert.Empty(_service.Calls);

        switch (moment)
        {
            case "search":
                MatchMakingEvents.NotifyStartMatchmakinEvent(notifyImmediately: true);
                break;
            case "reward":
                QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPlayerRewardFinished);
                break;
            default:
                GameLoop.Stop();
                break;
        }

        _service.Take(call);
    }

    [Fact]
    public void TheRefillOutlivesSceneLoadsAndIsRepeatedEveryHalfMinuteUntilItBringsANewDay()
    {
        var day = Day(progress: 0, secondsToRefill: 10);
        _quests.UpdateQuestList(day);
        Scenes.Register("Elsewhere", () => []);
        Scenes.Load("Elsewhere");
        Act(times: 1);
        _host.StepSeconds(11);
        // The action still pending when the time runs out is pushed first, and the refill is asked
        // for only after that push is answered.
        _service.Take("push 1").Succeed(day);

        // An error, the same expired day and an empty list all count as a miss. Each must be
        // followed by silence for 29 seconds and a new request by 31.
        foreach (var miss in new Action<Call>[] { call => call.Fail("offline"), call => call.Succeed(day), call => call.Succeed([]) })
        {
            miss(_service.Take("refill"));
            _host.StepSeconds(29);
            Assert.Empty(_service.Calls);
            _host.StepSeconds(2);
        }

        _service.Take("refill").Succeed(Day(progress: 0, secondsToRefill: 50));
        // 45 seconds is longer than the retry interval, so the silence shows that retrying has
        // stopped and the new refill time counts.
        _host.StepSeconds(45);
        Assert.Empty(_service.Calls);
        _host.StepSeconds(6);
        _service.Take("refill");
    }

    private static void Act(int times)
    {
        for (int i = 0; i < times; i++)
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnClubUpgraded);
        }
    }

    /// <summary>
    /// The goal of 20 lies above whatever the tests count, so this quest is never completed by
    /// accident. The refill time is in milliseconds.
    /// </summary>
    private static List<PlayerQuest> Day(int progress, int secondsToRefill = 3600) => new DailyQuestState
    {
        RefillAt = NetworkTime.UtcTimestamp() + (secondsToRefill * 1000),
        ActiveQuests = [new() { QuestId = "upgrade", EventToTrack = nameof(ClubUpgraded), Goal = 20, Progress = progress }],
    }.ToPlayerQuestList();

    private sealed record Call(string Name, Action<List<PlayerQuest>> Succeed, Action<object> Fail);

    private sealed class HandAnsweredService : IQuestSystemService, IQuestSystemDatabase
    {
        public List<Call> Calls { get; } = [];

        /// <summary>It must be the only call that is waiting.</summary>
        public Call Take(string name)
        {
            var call = Assert.Single(Calls);
            Assert.Equal(name, call.Name);
            Calls.Clear();
            return call;
        }

        public void FetchQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError) => Calls.Add(new("fetch", onSuccess, onError));

        /// <summary>
        /// The count goes into the call's name so that Take can check it. Single throws unless the
        /// pending actions form exactly one entry.
        /// </summary>
        public void PushPendingTrackers(
            List<PlayerActionEvent> pendingActions, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
            Calls.Add(new($"push {pendingActions.Single().Count}", onSuccess, onError));

        public void CollectQuest(string questId, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
            Calls.Add(new("collect", onSuccess, onError));

        public void RefillQuests(Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
            Calls.Add(new("refill", onSuccess, onError));

        public void RerollQuest(string questionId, Action<List<PlayerQuest>> onSuccess, Action<object> onError) =>
            Calls.Add(new("reroll", onSuccess, onError));

        /// <summary>
        /// Quitting leaves no time for an answer to matter, so this call has no callbacks and the
        /// record gets empty ones.
        /// </summary>
        public void PushBeforeQuit(List<PlayerActionEvent> pendingActions) =>
            Calls.Add(new($"quit {pendingActions.Single().Count}", _ => { }, _ => { }));

        public QuestSystem.Model.QuestData? GetQuestData(PlayerQuest quest) => null;
    }
}
