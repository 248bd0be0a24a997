/*
 * Keeps a player's daily quests in call.Player.Quests: deals them, counts reported events towards
 * their goals, pays the finished ones, and swaps quests at the refill hour or for gems. A swap
 * overwrites one place in the list, so the number of quests stays as first dealt. The answers go
 * through Deliver, which hands out the quests and clears their new marks in the player's state. Of
 * the requests here, only CheckAndRefill applies a due refill.
 */
namespace Quorvane.Server;

/// <summary>The three daily quests. Their counts cannot be verified, so the guard is one payout for each quest.</summary>
internal static class QuestFunctions
{
    public const int ActiveCount = 3;

    /// <summary>Marks the ids of a new player's quests, which cannot be rerolled.</summary>
    public const string TutorialMark = "FTUE";

    /// <summary>
    /// Takes the whole FTUE pool, with no draw and no level check, so the pool's size decides how
    /// many quests the player has from then on.
    /// </summary>
    public static void DealFirstQuests(Call call) => call.Player.Quests = new DailyQuestState
    {
        LastRefillDate = call.Now,
        RefillAt = NextRefill(call),
        ActiveQuests = [.. call.Data.Static.FtueDailyQuestPool.Select(quest => Begin(call, quest))],
    };

    public static DailyQuestsResponse GetActive(Call call) => new() { Quests = Deliver(call) };

    public static DailyQuestsResponse CheckAndRefill(Call call)
    {
        RefillIfDue(call);
        return GetActive(call);
    }

    public static void RefillIfDue(Call call)
    {
        // A ref local, so that the assignment at the end replaces the player's own state and not
        // just a local variable.
        ref var quests = ref call.Player.Quests;
        if (call.Now < quests.RefillAt)
        {
            return;
        }

        for (var i = 0; i < quests.ActiveQuests.Count; i++)
        {
            // An unclaimed quest keeps its place and progress, even a finished one. One that is
            // gone from the data is replaced because Claim could not find its rewards.
            if (quests.ActiveQuests[i].IsClaimed() || call.Data.FindQuest(quests.ActiveQuests[i].QuestId) is null)
            {
                // The old quest is still listed during the draw, and each draw is stored before
                // the next. So a place cannot get back the quest it just held, and two places
                // cannot get the same one.
                quests.ActiveQuests[i] = DrawAnother(call);
            }
        }

        quests = quests with { LastRefillDate = call.Now, RefillAt = NextRefill(call), RerollCount = 0 };
    }

    public static DailyQuestsResponse Track(Call call, CheckQuestsProgressionRequest request)
    {
        var quests = call.Player.Quests.ActiveQuests;
        // Below the unlock level the events are dropped, but the player still gets the quests.
        var events = call.Level >= call.Config.DailyQuestUnlockLevel ? request.Events ?? [] : [];
        for (var i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            // Negative counts add nothing, and the sum is a long so that large counts cannot
            // overflow. With a goal of 10 and progress of 7, counts of 4, -5 and 2 add 6, and the
            // 13 is cut to 10 below.
            var count = events.Where(done => done.EventName == quest.EventToTrack).Sum(done => (long)Math.Max(0, done.TriggerCount));
            if (count > 0 && !quest.IsClaimed())
            {
                quests[i] = quest with { Progress = (int)Math.Min(quest.Goal, quest.Progress + count), ModifiedAt = call.Now };
            }
        }

        return GetActive(call);
    }

    public static ClaimQuestResponse Claim(Call call, ClaimQuestRequest request)
    {
        var (index, quest) = Find(call, request.QuestId);
        if (quest.IsClaimed() || quest.Progress < quest.Goal)
        {
            throw Refusal.WrongState("The quest is unfinished, or already claimed.");
        }

        // Marked as claimed before the rewards are looked up. If the quest is gone from the data,
        // the refusal rolls the mark back.
        call.Player.Quests.ActiveQuests[index] = quest with { ClaimedAt = call.Now, ModifiedAt = call.Now };
        var payout = new Payout(call);
        payout.Add(call.Data.FindQuest(quest.QuestId)?.Rewards ?? throw Refusal.NotFound("The quest no longer exists."));
        return new() { Rewards = payout.Won, Account = call.Account, Inventory = call.Player.Inventory, Quests = Deliver(call) };
    }

    public static RerollQuestResponse Reroll(Call call, RerollQuestRequest request)
    {
        var (index, quest) = Find(call, request.QuestId);
        if (quest.Progress >= quest.Goal || quest.QuestId.Contains(TutorialMark))
        {
            throw Refusal.WrongState("This quest cannot be rerolled.");
        }

        // The price is taken from the count before it rises, so the first reroll after a refill is
        // priced with 0.
        call.Charge(Currency.Hard, GemPrices.ForReroll(call.Player.Quests.RerollCount++, call.Config));

        // The game finds the replacement by its being the only new quest.
        ClearNewMarks(call);
        call.Player.Quests.ActiveQuests[index] = DrawAnother(call);
        return new RerollQuestResponse { Inventory = call.Player.Inventory, Quests = Deliver(call) };
    }

    /// <summary>The quests for an answer. A quest is new in the first such answer only.</summary>
    private static DailyQuestState Deliver(Call call)
    {
        var delivered = call.Player.Quests;
        ClearNewMarks(call);
        return delivered;
    }

    /// <summary>
    /// Builds a new list instead of editing the old one, so a list taken for an answer beforehand
    /// keeps its marks.
    /// </summary>
    private static void ClearNewMarks(Call call) =>
        call.Player.Quests.ActiveQuests = call.Player.Quests.ActiveQuests.ConvertAll(quest => quest with { IsNew = false });

    private static (int Index, QuestState Quest) Find(Call call, string? id)
    {
        var quests = call.Player.Quests.ActiveQuests;
        var index = quests.FindIndex(quest => quest.QuestId == id);
        return index >= 0 ? (index, quests[index]) : throw Refusal.NotFound("The player has no such quest.");
    }

    /// <summary>A quest that the player's level allows and that is not among their three.</summary>
    private static QuestState DrawAnother(Call call) => Begin(call, call.Dice.Pick(call.Data.Static.DailyQuestPool.FindAll(quest =>
        quest.UnlockedAt <= call.Level && !call.Player.Quests.ActiveQuests.Exists(active => active.QuestId == quest.Id))));

    private static QuestState Begin(Call call, QuestData quest) => new()
    {
        QuestId = quest.Id,
        EventToTrack = quest.EventToTrack,
        Goal = quest.Goal,
        CreatedAt = call.Now,
        ModifiedAt = call.Now,
        IsNew = true,
    };

    /// <summary>
    /// Searches from just after now, so that a refill made exactly on the hour is not due again at
    /// once.
    /// </summary>
    private static long NextRefill(Call call) => UnixTime.FirstHourFrom(call.Now + 1, call.Config.DailyQuestRefillHour);
}
