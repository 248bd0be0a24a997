/*
 * Checks which local notifications are scheduled when the player leaves the game, and that they
 * are withdrawn on return. Tests set up chests, flags or quests in the shared player data, then
 * AssertScheduledOnLeaving takes the focus away, compares identifiers and seconds, and gives the
 * focus back. Times are worked out from the host's clock, so any change to the clock must come
 * before the state that is built on it.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

/// <summary>It is noon, and the flag chest and the quests come back at four in the morning.</summary>
public sealed class ReminderTests : IDisposable
{
    /// <summary>
    /// Three days, 3 x 86,400 seconds. This reminder is expected on each leaving, whatever else is
    /// due.
    /// </summary>
    private const string LongAway = "PLAYER_NOT_LOGGED 259200";
    private const long Hour = 3_600_000;

    /// <summary>
    /// Stays first, because the quest manager in the next field is spawned into this host.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly QuestSystemManager _quests = new SceneObject("Quests").Spawn().Add<QuestSystemManager>();
    private readonly BriskletNotificationsManager _manager;

    public ReminderTests()
    {
        StaticDataManager.Register(GameData.Load().Static);
        Store.sessionData.init();
        Store.accountData = new AccountState { LootBoxSlots = [], Level = new LevelState { Level = 5 } };
        // Init comes after the quest manager has been handed over, and after the account data it
        // may read.
        _manager = _quests.Object.Add(new BriskletNotificationsManager { m_QuestManager = _quests });
        _manager.Init();
    }

    private static PlayerDataController Store => PlayerDataController.Instance;

    public void Dispose() => _host.Dispose();

    /// <param name="secondsLeft">Of each chest's countdown; 0 for one that has not been started.</param>
    [Theory]
    [InlineData(new[] { 20_000, 0, 9000, 12_000 }, "CHEST_UNLOCK 9000")]
    [InlineData(new[] { -5, 0 }, "CHEST_LOCK 300")]
    [InlineData(new[] { -5 }, null)]
    public void TheChestThatOpensFirstIsAnnouncedOrElseALockedOne(int[] secondsLeft, string? expected)
    {
        // Opened an hour ago with a duration of an hour plus "left", a chest ends exactly "left"
        // seconds from now; -5 is one already open. The appended default is an empty slot, which
        // must be skipped. In the first case 9000 is the shortest countdown, so it wins over the
        // locked chest as well.
        Store.accountData.LootBoxSlots.AddRange(secondsLeft.Select(left => new LootBoxSlotState
        {
            ItemId = "FTUELootBox",
            OpenedAt = left == 0 ? 0 : NetworkTime.UtcTimestamp() - Hour,
            Duration = Hour + (left * 1000L),
        }).Append(default));

        AssertScheduledOnLeaving(expected);
    }

    /// <summary>
    /// At 10 flags the chest is nearly full and is announced after 300 seconds; at 9 it is not.
    /// Otherwise the time runs to four o'clock: 2 hours, or 7200 seconds, from two at night, and 16
    /// hours, or 57,600, from noon after a claim. A locked feature gives nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 12, false, "FLAGCHEST2 300")]
    [InlineData(9, 0, 12, false, null)]
    [InlineData(12, 0, 2, false, "FLAGCHEST 7200")]
    [InlineData(10, 1, 12, false, "FLAGCHEST 57600")]
    [InlineData(10, 0, 12, true, null)]
    public void TheFlagChestIsAnnouncedWhenNearlyFullOrWhenItReturns(
        int flags, int claimedHoursAgo, int hour, bool locked, string? expected)
    {
        // The clock is set first because claimedAt is counted back from it.
        NetworkTime.SetNetworkTime(NetworkTime.DateTimeToTimeStampMilliseconds(NetworkTime.Today().AddHours(hour)));
        long claimedAt = claimedHoursAgo == 0 ? 0 : NetworkTime.UtcTimestamp() - (claimedHoursAgo * Hour);
        Store.accountData = Store.accountData with { FlagChest = new FlagChestState { Progression = flags, ClaimedAt = claimedAt } };
        // Level 1 leaves the flag chest locked, level 5 unlocks it.
        Store.CheckUnlockableFeatures(locked ? 1 : 5);

        AssertScheduledOnLeaving(expected);
    }

    [Theory]
    [InlineData("claimed", "NEWQUEST 3599")]
    [InlineData(null, null)]
    public void NewQuestsAreAnnouncedForWhenTheRefillIsReallyDue(string? claimedAt, string? expected)
    {
        var service = new QuestSystemBackendService(BackendManager.QuestService, null);
        var database = new DailyQuestDB(StaticDataManager.Current);
        _quests.Init(DailyQuestSystem.Configuration, database, service, new QSNetworkTime(), DailyQuestSystem.GetGameTrackers());
        // The refill time is in whole seconds, while the network time is in milliseconds.
        long refillAt = (NetworkTime.UtcTimestamp() + (16 * Hour)) / 1000;
        _quests.UpdateQuestList(
            [new() { Id = "q", QuestId = "q", EventToTrack = nameof(PlayedMatches), ClaimedAt = claimedAt, RefillAt = refillAt }]);
        // Keeps the flag chest's own reminder out of the expected list.
        Store.sessionData.LockFeature(GameFeature.FlagChest);
        // Drops the backend jobs still waiting, so that none is sent during the jump of fifteen
        // hours.
        BackendManager.StopJobQueue();
        _host.Clock.Advance(TimeSpan.FromHours(15));
        // Sixteen hours less fifteen leave 3600 seconds; this frame takes a little off, which
        // makes 3599 whole ones.
        _host.Step();

        AssertScheduledOnLeaving(expected);
    }

    [Fact]
    public void QuittingAfterLeavingPostsNothingTwice()
    {
        int posted = 0;
        Application.SetFocused(false);
        _host.StepSeconds(1);
        // Handlers run in the order they were added, so this one sees whatever earlier ones have
        // posted. The count is taken here because it is wanted as it stands during the quit.
        Application.Quitting += () => posted = NotificationCenter.Scheduled.Count;

        // The test runner disposes the class afterwards too, so the host has to bear a second
        // Dispose.
        _host.Dispose();

        Assert.Equal(1, posted);
    }

    [Fact]
    public void AReminderThatIsOpenedIsReportedOnce()
    {
        List<string> opened = [];
        Action<QulTriggerEvent> listener = trigger => opened.Add($"{trigger.GetParam<string>(0)} {trigger.GetParam<int>(1)}");
        // Plays the player's tap: the delivered notification's data becomes the intent that the
        // game finds on its return.
        Action<ScheduledNotification> click = due => NotificationCenter.LastIntent = due.Content.IntentData;
        QulTriggerManager.AddEvent(GameTriggerEvent.LocalNotificationOpened, listener);
        NotificationCenter.Received += click;
        _manager.QueueLocalNotification(Reminders.NewQuest, seconds: 5, max: 0);

        // The reminder falls due after 5 of the 8.5 seconds away. The second visit shows that the
        // same opening is not reported again.
        for (int visit = 0; visit < 2; visit++)
        {
            Application.SetFocused(false);
            _host.StepSeconds(8.5);
            Application.SetFocused(true);
        }

        // Both handlers are taken back before the assertion, so that a failure can't leave them
        // attached.
        NotificationCenter.Received -= click;
        QulTriggerManager.RemoveEvent(listener);
        Assert.Equal(["NEWQUEST 3"], opened);
    }

    /// <summary>
    /// It is noon on 5 January: 12:00 is no longer ahead and moves to the next day, while 12:01 is
    /// still to come today.
    /// </summary>
    [Theory]
    [InlineData(12, 0, "01-06 12:00")]
    [InlineData(12, 1, "01-05 12:01")]
    public void AnAbsoluteTimeIsItsNextOccurrence(int hour, int minute, string expected) =>
        Assert.Equal(expected, $"{DaysNotificationManager.GetAbsoluteTime(hour, minute):MM-dd HH:mm}");

    private static void AssertScheduledOnLeaving(string? expected)
    {
        Application.SetFocused(false);
        Assert.Equal(
            expected is null ? [LongAway] : [expected, LongAway],
            NotificationCenter.Scheduled.Select(due => due.Content).Select(content =>
                $"{Newtonsoft.Json.Linq.JObject.Parse(content.IntentData!)["LocalNotificationID"]} "
                + $"{(content.FireTime - NotificationCenter.LocalNow).TotalSeconds}"));
        // An empty title or a left-over brace would mean that a text was missing or its
        // placeholder was not filled.
        Assert.DoesNotContain(NotificationCenter.Scheduled, due => due.Content.Title is "" || due.Content.Title.Contains('{'));

        Application.SetFocused(true);
        // Coming back must withdraw everything, or a player in the game would still be reminded.
        Assert.Empty(NotificationCenter.Scheduled);
    }
}
