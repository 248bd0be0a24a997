/*
 * Answers calls about the account as a whole by changing the player held in the call and returning
 * that same state. Details only gathers the parts into one response, and both GetDetails and
 * SetNameAsync end in it once their own changes are made. LevelUp pays through a Payout, and the
 * tutorial updates come together in UpdateTutorials.
 */
namespace Quorvane.Server;

/// <summary>The account as a whole, its name, its level and its tutorials.</summary>
internal static class AccountFunctions
{
    public static AccountDetailsResponse Details(Call call) => new()
    {
        AccountData = call.Account,
        DailyQuestData = call.Player.Quests,
        InventoryData = call.Player.Inventory,
        TutorialData = call.Player.Tutorials,
        RankData = RankFunctions.StateOf(call),
    };

    public static AccountDetailsResponse GetDetails(Call call)
    {
        // The refills run before Details because it reads the state they change; their own
        // responses are dropped.
        QuestFunctions.RefillIfDue(call);
        ChestFunctions.RefillFlagChest(call);
        VideoFunctions.RefillGift(call);
        VideoFunctions.RefillLadder(call);
        return Details(call);
    }

    public static async Task<AccountDetailsResponse> SetNameAsync(Call call, SetNameRequest request)
    {
        DisplayNames.Check(request.NewName, call.Data);
        // The name is taken through the call's own connection before the account is touched, so a
        // refusal leaves the old name in place.
        if (!await NameTable.TryTakeAsync(call.Db, request.NewName, call.Account.Id))
        {
            throw DisplayNames.Taken();
        }

        call.Account.Name = request.NewName;
        return Details(call);
    }

    /// <summary>Claims one level. With none due it still succeeds, because the level-up popup has to be closed by an answer.</summary>
    public static RewardsResponse LevelUp(Call call)
    {
        var payout = new Payout(call, Currency.Soft, Currency.Hard);
        if (call.IsLevelUpDue)
        {
            // The list is indexed by the current level, so entry 3 holds the price of going from 3
            // to 4 and must be read before the level rises. Surplus XP is kept: 130 XP against 100
            // required leaves 30.
            var step = call.Data.Static.LevelProgression[call.Level];
            call.Account.Level.Level++;
            call.Account.Level.Xp -= step.RequiredXp;
            payout.Add(step.Rewards);
            payout.AddInitialClubs();
        }

        return payout.ToResponse();
    }

    public static GetTutorialsResponse GetTutorials(Call call) => new() { Tutorials = call.Player.Tutorials };

    public static GetTutorialsResponse UpdateTutorial(Call call, UpdateTutorialRequest request) =>
        UpdateTutorials(call, new UpdateTutorialsRequest { Tutorials = [request.Tutorial], Completed = request.Completed });

    public static GetTutorialsResponse UpdateTutorials(Call call, UpdateTutorialsRequest request)
    {
        var states = call.Player.Tutorials;
        foreach (var type in request.Tutorials ?? [])
        {
            if (!Enum.IsDefined(type))
            {
                throw Refusal.Malformed("Unknown tutorial.");
            }

            var earlier = states.Find(state => state.Type == type).CompletedAt;
            // A first completion is stamped with the present, a repeated one keeps its earlier
            // time, and an update that is not completed resets it to 0. A tutorial completed at
            // 5000 and reported again at 9000 stays at 5000.
            var completedAt = !request.Completed ? 0 : earlier > 0 ? earlier : call.Now;
            states.Put(state => state.Type == type, new TutorialState { Type = type, CompletedAt = completedAt });
        }

        return GetTutorials(call);
    }
}
