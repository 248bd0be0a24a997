/*
 * Checks which analytics events reach the journal and with what values. The constructor signs a
 * player in; tests then raise game triggers, network events or log messages and let the host's
 * clock run. AnalyticsReporter turns these into JSON lines, which Recorded reads back from the
 * journal's file and flattens to the chosen parameters. The crash kept in the constructor adds an
 * "error" line of its own, which tests on errors or on the whole journal must expect.
 */
using Newtonsoft.Json.Linq;
using Quorvane.Server;
using static Quorvane.Game.GameTriggerEvent;

namespace Quorvane.Game.Tests;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Has to stay the first field: initialisers run in the order they are written, and the
    /// reporter is spawned into this host.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AnalyticsReporter _reporter = new SceneObject("Analytics").Spawn().Add<AnalyticsReporter>();

    public AnalyticsTests()
    {
        StaticDataManager.Register(GameData.Load().Static);
        // Kept before the sign-in, as if the previous run had crashed, so that the reporter finds
        // it and records it.
        CrashReports.Keep(this, new UnhandledExceptionEventArgs("the last run's end", isTerminating: true));
        Raise(GDPRAcceptance);
        _host.Step();
        _reporter.Initialize("P1", newlyCreated: true);
        // Created ten minutes before today began. That is less than 24 hours ago at noon but on
        // the previous calendar day, so daysSinceInstall is 1.
        Store.accountData = new AccountState
        {
            CreatedAt = NetworkTime.DateTimeToTimeStampMilliseconds(NetworkTime.Today().AddMinutes(-10)),
            EquippedItems = new EquipState { Clubs = [] },
        };
        Store.inventoryData = new InventoryState
        {
            Currencies = [],
            Items = [Owned("club1", ItemClass.Club), Owned("club2", ItemClass.Club), Owned("trail", ItemClass.Trail)],
        };
        _host.Step();
    }

    private static PlayerDataController Store => PlayerDataController.Instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NothingIsRecordedBeforeTheSignInAndEachFocusIsASession()
    {
        _host.StepSeconds(7.2);
        Application.SetFocused(false);
        Application.SetFocused(true);

        // Coming back starts a new session with gameStarted alone; newPlayer and clientDevice are
        // not repeated. The error is the crash kept in the constructor.
        Assert.Equal(
            ["newPlayer", "clientDevice", "gameStarted", "error", "gameEnded", "gameStarted"],
            Lines().Select(line => $"{line["eventName"]}"));
        // The 7.2 seconds are rounded up to 8, and the 3 are the items owned in the constructor's
        // inventory.
        Assert.Equal(["8 1 3"], Recorded("gameEnded", "sessionLength", "daysSinceInstall", "pp_items_owned"));
    }

    /// <summary>
    /// Speeding up decides first: it gives "Skipped" even with a price. Only then does a price
    /// above zero tell a bought chest from one that was waited for.
    /// </summary>
    [Theory]
    [InlineData(true, 30, "Skipped")]
    [InlineData(false, 0, "Normal Time")]
    [InlineData(false, 30, "Bought from Shop")]
    public void AChestIsHeldUntilItsRevealCloses(bool spedUp, int price, string status)
    {
        // Neither this finish nor the click after it belongs to a chest, so they must leave no
        // line and no tap.
        Raise(OnChestOpenedFinish, "none held", 1, 1);
        Raise(OnButtonClick, "too early");
        Raise(OnChestOpened, "chest", Won("club1", "trail", "club2"), spedUp, 0, price, 60);
        Raise(OnButtonClick, "NextCard");
        Application.SetFocused(false);
        Raise(OnButtonClick, "NextCard");
        Raise(OnChestOpenedFinish, "chest", 40, 2);

        // Losing focus in mid-reveal writes the chest without taps and earnings, since the game
        // may not come back. The finish writes it again with both taps, one from each side of the
        // focus loss, and the 40 earned.
        Assert.Equal(
            [$"{status} club1|club2 trail   ", $"{status} club1|club2 trail  2 40"],
            Recorded("chestOpened", "status", "clubID_list", "trailCosmetic_list", "ballCosmetic_list", "tapsOnTheScreen", "earnedSoft"));
    }

    [Fact]
    public void TransactionsSumWhatWasSpentAndReceived()
    {
        var rewards = new RewardsWon { Currencies = [new() { Currency = Currency.Soft, Amount = 40 }], Items = Won("club1") };
        // A price of 0 is no transaction, so "free" leaves no line.
        Raise(OnPurchaseLootbox, "free", rewards, Currency.Hard, 0);
        Raise(OnPurchaseLootbox, "early", rewards, Currency.Hard, 6);
        Raise(OnConvertCurrency, "converted", 50, 5);
        Raise(
            OnPurchaseStoreItem, new StoreItemData { StoreItemId = "offer" },
            new RewardsWon(),
            new PriceDisplay { Value = 9.9m, Currency = Currency.Soft });

        // Converting counts the 50 as soft currency earned and the 5 as hard currency spent. The
        // offer's price of 9.9 is cut to 9, not rounded to 10.
        Assert.Equal(
            ["early 40 0 6", "converted 50 0 5", "offer 0 9 0"],
            Recorded("transaction", "transactionName", "earnedSoft", "spendedSoft", "spendedHard"));
    }

    [Fact]
    public void LeavingTheSearchIsAMatchThatWasNotPlayed()
    {
        MatchMakingEvents.NotifyStartMatchmakinEvent(notifyImmediately: true);
        _host.StepSeconds(7.2);
        NetworkEvents.NotifyDisconnectedFromRoomEvent(notifyImmediately: true);
        // The second notice finds no search running and must not add a second match.
        NetworkEvents.NotifyDisconnectedFromRoomEvent(notifyImmediately: true);

        Assert.Equal(["False 8 0"], Recorded("matchStarted", "played", "timeElapsed", "spendedSoft"));
    }

    [Fact]
    public void NavigationFollowsViewsPopupsAndTheLastCustomizationTab()
    {
        Raise(OnPopupCloseStarted, "PopupSettings(Clone)");
        // Only the first of these moves the player, to "home". Customization has no tab to name
        // yet, and the unlisted view is ignored.
        Show("MainMenuContent", "Customization", "Unlisted");
        Raise(OnButtonClick, "OpenSettings");
        Raise(OnPopupShowStarted, "PopupSettings(Clone)");
        Raise(OnButtonClick, "More Gems");
        // The popup that followed its click at once is recorded as Widget; the close that comes
        // 0.6 seconds after a click is Normal.
        _host.StepSeconds(0.6);
        Raise(OnPopupCloseStarted, "PopupSettings(Clone)");
        // The repeated ShopMenu adds no line, and Customization now leads back to the ball tab,
        // the last one shown.
        Show("ScrollContainerBall", "ShopMenu", "ShopMenu", "Customization");

        Assert.Equal(
            [
                "home settings Widget", "settings home Normal", "home customization_balls Normal",
                "customization_balls shop Normal", "shop customization_balls Normal",
            ],
            Recorded("navigation", "cameFrom", "wentTo", "navigationType"));

        static void Show(params string[] views) => Array.ForEach(views, view => Raise(OnViewShow, $"View - {view}"));
    }

    [Fact]
    public void MilestonesAreSentOnceAndAStartWithoutAGroupIsIgnored()
    {
        // The stored 1 marks this step as already sent, so the ServerTime start below leaves no
        // line.
        Prefs.SetInt("ServerTime", 1);
        Raise(LoadingStepStarted, "ServerTime", "0.2");
        Raise(LoadingStepStarted, "Preload", "0.5");
        // The milestone was sent with 0.5, so this later value is dropped. The tutorial finish is
        // likewise raised twice and recorded once.
        Raise(LoadingStepStarted, "Preload", "0.7");
        // Raised without any values, so the handler must cope with a missing group.
        Raise(OnTutorialStart);
        Raise(OnTutorialFinished, new TutorialGroup(new TutorialGroupData { Name = "ClickPlayEvent" }));
        Raise(OnTutorialFinished, new TutorialGroup(new TutorialGroupData { Name = "ClickPlayEvent" }));

        Assert.Equal(
            ["initial_loading Preload 0.5", "ftue_03 clicked_play closed"],
            Recorded("playerSteps", "stepName", "stepUID", "stepValue"));
    }

    [Fact]
    public void RepeatedErrorsOfOneFrameWaitForTheNextErrorAndLongOnesAreCut()
    {
        Log.Warning("only a warning");
        Log.Error("a ServiceRequestError: Route=/somewhere");
        // Three equal errors in one frame leave two lines: the first at once, and one for the
        // repeats when the assertion below arrives. The warning and the ServiceRequestError
        // message leave none.
        Array.ForEach(["thrice", "thrice", "thrice"], message => Log.Error(message));
        _host.Step();
        // 600 characters are cut to 512.
        Log.Assert(holds: false, new string('x', 600));

        Assert.Equal(
            ["Crash the last run's end", "EngineError thrice", "EngineError thrice", "EngineAssert " + new string('x', 512)],
            Recorded("error", "errorName", "errorReason"));
        // Reporting the crash also used it up, so it would not be reported again at the next
        // start.
        Assert.Empty(CrashReports.Read());
    }

    [Fact]
    public void TheJournalStaysWithinItsBoundAndKeepsTheNewestLines()
    {
        var journal = new EventJournal("small", maxBytes: 100);
        Enumerable.Range(0, 200).ToList().ForEach(number => journal.Append(new { number }));

        // The 200 lines come to well over 2,000 bytes, so old ones must have been thrown away. The
        // sum over the journal's files may reach twice maxBytes, not just the bound itself.
        Assert.InRange(new DirectoryInfo(DataFolder.PathOf("analytics")).GetFiles("small*").Sum(file => file.Length), 100, 200);
        Assert.Equal("""{"number":199}""", File.ReadLines(journal.Path).Last());
    }

    private static void Raise(GameTriggerEvent trigger, params object[] values) => QulTriggerManager.TriggerEvent(trigger, values);

    private static ItemState Owned(string id, ItemClass itemClass) => new() { Id = id, ItemClass = itemClass, Level = 1 };

    private static List<ItemsWon> Won(params string[] ids) => [.. ids.Select(id => new ItemsWon { ItemId = id, AmountWon = 1 })];

    private static IEnumerable<JObject> Lines() => File.ReadAllLines(AnalyticsSdk.Journal.Path).Select(JObject.Parse);

    /// <summary>
    /// A parameter that is absent or null turns into an empty string. The blanks around it stay,
    /// which is why some expected lines hold runs of spaces.
    /// </summary>
    private static IEnumerable<string> Recorded(string name, params string[] keys) =>
        Lines().Where(line => $"{line["eventName"]}" == name)
            .Select(line => string.Join(' ', keys.Select(key => $"{line["eventParams"]![key]}")));
}
