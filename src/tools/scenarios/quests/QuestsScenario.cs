/*
 * Takes one account through two runs of the game and compares quest progress on screen, on the
 * server and in the analytics. Direct starts both runs on one folder; Play sends the first through
 * the quest steps and the other to ComeBack. The steps share no fields but build on each other in
 * a fixed order: Prepare sets up three quests, and each later step counts on the progress, and at
 * times the open popup, that the one before has left.
 */
using Quorvane.Server;
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>A day of quests, the refill, and a restart. The count of visits to the profile is followed throughout.</summary>
public sealed class QuestsScenario : Scenario
{
    private const string Popup = PopupController.DailyQuestPopUp;
    private const string Prompt = PopupController.GenericOneButtonIconPopUp;
    private const string QuestButton = "QuestWidget";
    private const string Matches = "Quest_Play";
    private const string Shots = "Quest_Shots";
    private const string Visits = "Quest_FTUE_Profile";
    private const string FirstRun = "first-run";

    public override string Name => "quests";

    public override async Task Direct(Stage stage)
    {
        // Played beside the stage because Prepare and WaitAtHomeForNewQuests edit the account
        // through the stage's server. The shared folder lets the second run find what the first
        // has saved.
        await stage.PlayHere(FirstRun, folder: "player");
        await stage.Perform("second-run", folder: "player");
    }

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        if (client.Role != FirstRun)
        {
            await ComeBack(client, player);
            return;
        }

        await client.StartAtHome(Prepare);
        var transport = UnreliableTransport.Install();
        await player.See("NewQuest");
        await player.Shot("home-new");
        await CountOnceDespiteLateAnswers(client, player, transport);
        await QuitAMatch(client, player);
        await PlayAndClaim(client, player, transport);
        await Reroll(client, player);
        await PassTheRefillHour(client, player);
        await WaitAtHomeForNewQuests(client, player);

        // Only closing the game can save this one.
        await VisitProfile(player);
    }

    private static void Prepare(Player account)
    {
        account.Account.Level.Level = 3;
        account.SetBalance(Currency.Soft, 1000);
        account.SetBalance(Currency.Hard, 2);
        // The template is the account's own first quest, which must exist; whatever is not set
        // below is copied from it. That includes the progress of Shots and Visits, which the later
        // counts take to be 0. One finished match brings Matches from 3 to its goal of 4, while
        // the goals of 90 and 9 keep the other two open.
        var quest = account.Quests.ActiveQuests[0] with { IsNew = true };
        account.Quests.ActiveQuests =
        [
            quest with { QuestId = Matches, EventToTrack = nameof(PlayedMatches), Goal = 4, Progress = 3 },
            quest with { QuestId = Shots, EventToTrack = nameof(XShotsTook), Goal = 90 },
            quest with { QuestId = Visits, EventToTrack = nameof(PlayerProfileVisited), Goal = 9 },
        ];
    }

    private static async Task CountOnceDespiteLateAnswers(Client client, ScriptedPlayer player, UnreliableTransport transport)
    {
        // Holds until this method returns; after that, the same error counts as a problem again.
        using var timeOut = client.Expecting("ServiceUnavailable");
        transport.Delay(CloudEndpoints.SendEventsToTrack, TimeSpan.FromSeconds(30));
        await VisitProfile(player);
        await LookAtQuests(player, "1/9", shot: "quests");
        await VisitProfile(player);
        await LookAtQuests(player, "2/9");

        // Past the call's time-out, and before its answer.
        await player.Pause(15);
        await LookAtQuests(player, "2/9");
        // With the 15 before, this goes past the 30 seconds of the delay, so the late answers are
        // in and must not have moved the count.
        await player.Pause(20);
        await LookAtQuests(player, "2/9");
        await ExpectOnServer(client, (Visits, 2));
    }

    /// <summary>
    /// The visit is made before the match and looked up after it, so its count has to come through
    /// the match. Quitting adds nothing to Matches, which stays at 3, and the one shot taken does
    /// not reach Shots.
    /// </summary>
    private static async Task QuitAMatch(Client client, ScriptedPlayer player)
    {
        var match = new MatchSteps(client);
        await VisitProfile(player);
        await match.Enter();
        await match.AwaitPlay(round: 1);
        await player.PlayShot(Skill.Poor);
        await match.Quit();
        await LookAtQuests(player, "3/9");
        await ExpectOnServer(client, (Visits, 3), (Matches, 3), (Shots, 0));
    }

    private static async Task PlayAndClaim(Client client, ScriptedPlayer player, UnreliableTransport transport)
    {
        int shots = 0;
        // Added before the match is entered, so that its rounds are all summed, and after the quit
        // match, whose shot must stay out of the sum.
        QulTriggerManager.AddEvent(GameTriggerEvent.OnRoundEnded, round => shots += round.GetParam<RoundEndEventData>(0).puttNumber);
        var match = new MatchSteps(client);
        await match.Enter();
        await player.PlayUntilResult(Skill.Good);
        await match.CollectResult();
        // With no shots, the comparison with the server would be 0 against 0 and prove nothing.
        Expect(shots > 0, "some shots to have been taken");
        await ExpectOnServer(client, (Matches, 4), (Shots, shots));
        await player.Shot("home-ready");

        // The claim is made while the popup's own push is still unanswered.
        var before = (await client.AccountOnServer()).InventoryData;
        // Far shorter than the delay in CountOnceDespiteLateAnswers, as no time-out error is
        // expected here.
        transport.Delay(CloudEndpoints.SendEventsToTrack, TimeSpan.FromSeconds(4));
        await VisitProfile(player);
        await player.Tap("DailyQuest");
        await player.Shot("quest-ready");
        await player.Tap($"{Popup}/Collect");
        await player.See($"{Popup}/Claimed");
        await player.Shot("quest-claimed");
        await ExpectOnServer(client, (Visits, 4));
        // The balances before were read once the match's result had been collected, so the 30
        // coins and 3 gems are the claim's alone.
        await ExpectBalances(client, player, before.GetBalance(Currency.Soft) + 30, before.GetBalance(Currency.Hard) + 3);
        await Close(player);
    }

    private static async Task Reroll(Client client, ScriptedPlayer player)
    {
        var before = (await client.AccountOnServer()).InventoryData;
        await player.Tap("DailyQuest");
        await player.See($"{Popup}/NextQuests");
        // The tap has to land on the card of Shots: the wait below looks for its text to go, and
        // the audit for its id.
        await player.Tap($"{Popup}/Reroll");
        await player.SeeText("2", within: Prompt);
        await player.Shot("reroll-prompt");
        await player.Tap($"{Prompt}/ButtonOne");
        await player.Until(() => !player.Read(Popup).Contains("Take 90 shots"), "the card of the new quest");
        await ExpectBalances(client, player, before.GetBalance(Currency.Soft), before.GetBalance(Currency.Hard) - 2);
        await player.Shot("rerolled");
        // One reroll takes the price from 2 to 4. The popup stays open, and PassTheRefillHour
        // starts from there.
        await ExpectRerollPrice(player, 4);
    }

    private static async Task PassTheRefillHour(Client client, ScriptedPlayer player)
    {
        var refill = DateTimeOffset.FromUnixTimeMilliseconds(PlayerDataController.Instance.dailyQuestData.RefillAt);
        // Stops 3 seconds short, so that the refill comes in running frames with the popup open.
        // With 5 hours left, the jump is 4:59:57.
        await client.Skip(refill - client.Now - TimeSpan.FromSeconds(3));
        await player.SeeGone($"{Popup}/NextQuests");
        await player.Pause(2);
        Expect(!player.Sees($"{Popup}/Claimed") && !player.Read(Popup).Contains("Play 4 matches"), "the claimed quest to be replaced");
        await player.Shot("refilled");
        // The refill also takes the price back from 4 to 2.
        await ExpectRerollPrice(player, 2);
        await Close(player);
    }

    private static async Task ComeBack(Client client, ScriptedPlayer player)
    {
        var transport = UnreliableTransport.Install();
        client.Start();
        await player.See(Client.HomeView, seconds: 60);
        // Two visits with late answers, one before the quit match, one before the claim and one
        // just before closing make 5.
        await LookAtQuests(player, "5/9");
        // The journal covers both runs, so the story ends with the first run's gameEnded and this
        // run's gameStarted.
        AnalyticsAudit.Check(
            transport,
            "playerSteps stepName=initial_loading stepUID=ServerTime",
            $"stepQuestComplete questID={Matches} status=Start",
            "navigation cameFrom=home wentTo=daily_quests navigationType=Widget",
            "matchStarted played=True worldID=Rooftop1",
            "roundEnded roundResult=Quit",
            "matchStarted played=True",
            $"stepQuestComplete questID={Matches} status=End",
            "navigation wentTo=endgame",
            $"questCollected questID={Matches} earnedHard=3",
            $"questReroll questID={Shots} spendedHard=2",
            $"stepQuestComplete questID={Shots} status=Rolled",
            "gameEnded",
            "gameStarted");
    }

    private static async Task WaitAtHomeForNewQuests(Client client, ScriptedPlayer player)
    {
        // Kept as it is for the way back: the edit below works on copies, and this list, with
        // Visits at 4, is restored at the end.
        var today = (await client.AccountOnServer()).DailyQuestData.ActiveQuests;
        await client.EditAccount(account => account.Quests.ActiveQuests = today.ConvertAll(quest =>
            quest with { Progress = quest.Goal, ClaimedAt = client.Now.ToUnixTimeMilliseconds(), IsNew = false }));
        var refill = DateTimeOffset.FromUnixTimeMilliseconds(PlayerDataController.Instance.dailyQuestData.RefillAt);
        // The edit went past the game, which has to be told to look again.
        QuestSystemManager.Current?.RefreshQuests();
        await player.SeeText("23h", within: QuestButton);
        await player.Shot("home-countdown");
        await player.Tap("DailyQuest");
        await player.See($"{Popup}/NextQuests");
        await Close(player);

        // Leaves 5 seconds, because the countdown must still be caught at 3s on its way down.
        await client.Skip(refill - client.Now - TimeSpan.FromSeconds(5));
        await player.SeeText("3s", within: QuestButton);
        await player.See("NewQuest");
        await player.Pause(2);
        Expect(player.Read(QuestButton) == Localization.Get("UI_QUEST_NEW"), "the mark of new quests to replace the countdown, and stay");

        // Back to the quests that the rest of the story follows.
        await client.EditAccount(account => account.Quests.ActiveQuests = today);
        QuestSystemManager.Current?.RefreshQuests();
        await player.Pause(1);
    }

    /// <summary>
    /// Each call adds one to Visits, so another visit anywhere shifts the counts expected after it.
    /// </summary>
    private static async Task VisitProfile(ScriptedPlayer player)
    {
        await player.Tap("PlayerProfile");
        await player.Tap($"{ProfilePopup.PopupName}/Close");
        await player.SeeGone(ProfilePopup.PopupName);
    }

    private static async Task LookAtQuests(ScriptedPlayer player, string progress, string? shot = null)
    {
        await player.Tap("DailyQuest");
        await player.SeeText(progress, within: Popup);
        await (shot is null ? player.Pause(1) : player.Shot(shot, settleSeconds: 1));
        await Close(player);
    }

    /// <summary>
    /// Waits until the popup is gone, so that the next tap does not come while it is still up.
    /// </summary>
    private static async Task Close(ScriptedPlayer player, string popup = Popup)
    {
        await player.Tap($"{popup}/Close");
        await player.SeeGone(popup);
    }

    /// <summary>
    /// Needs the quest popup open and leaves it open. Closing the prompt, not pressing its button,
    /// means that nothing is bought.
    /// </summary>
    private static async Task ExpectRerollPrice(ScriptedPlayer player, int gems)
    {
        await player.Tap($"{Popup}/Reroll");
        await player.SeeText($"{gems}", within: Prompt);
        await Close(player, Prompt);
    }

    private static async Task ExpectBalances(Client client, ScriptedPlayer player, int coins, int gems)
    {
        var inventory = (await client.AccountOnServer()).InventoryData;
        foreach (var (currency, counter, amount) in new[] { (Currency.Soft, "Coins", coins), (Currency.Hard, "Gems", gems) })
        {
            Expect(inventory.GetBalance(currency) == amount, $"{amount} {counter} on the server, not {inventory.GetBalance(currency)}");
            // The counter may lag behind the server, so this waits for it. Keeping the digits
            // alone lets a text such as '1,030' match 1030.
            await player.Until(() => string.Concat(player.Read(counter).Where(char.IsDigit)) == $"{amount}", $"{amount} {counter} on show");
        }
    }

    /// <summary>
    /// Checks the quests named and no others. Single throws if one is missing or there twice, so a
    /// quest that was rerolled or replaced can no longer be asked for.
    /// </summary>
    private static async Task ExpectOnServer(Client client, params (string Quest, int Progress)[] expected)
    {
        var quests = (await client.AccountOnServer()).DailyQuestData.ActiveQuests;
        foreach (var (id, progress) in expected)
        {
            int actual = quests.Single(quest => quest.QuestId == id).Progress;
            Expect(actual == progress, $"{id} at {progress} on the server, not {actual}");
        }
    }
}
