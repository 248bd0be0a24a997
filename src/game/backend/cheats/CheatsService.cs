/*
 * Answers each developer command with a single log line and touches no account state. The
 * operations all end in Refuse, which learns the name of its caller from the compiler, so none has
 * to pass its own. Requests are not read and callbacks are not kept, so a null, negative or
 * unknown value in a request gives the same result as a valid one. BackendManager.CheatService
 * hands out the one shared instance, which holds no state.
 */
using System.Runtime.CompilerServices;

namespace Quorvane.Game;

/// <summary>
/// The server has no cheat functions, so every operation returns at once and never calls back. It says so in the log,
/// which the developer console shows, so that a command is not taken for one that worked.
/// </summary>
public sealed class CheatsService : ICheats
{
    /// <summary>
    /// Follows the operation's name and a space, so it starts in lower case and has no leading
    /// space. Internal, so that other code in the assembly can refer to the same wording.
    /// </summary>
    internal const string Unserved = "does nothing: the server has no developer functions.";

    /// <summary>
    /// Neither callback runs, not even onError, so a caller must not wait on one to finish its own
    /// work.
    /// </summary>
    public void GiveExperience(CheatXPRequest request, Action<CheatXPResponse> onSuccess, Action<CloudError> onError) => Refuse();

    public void AddExperience(AddExperienceRequest request, Action<bool> onSuccess) => Refuse();

    public void AddFlagPoints(AddFlagPointsRequest request, Action<bool> onSuccess) => Refuse();

    public void AddOrSubtractHardCurrency(AddOrSubtractCurrencyRequest request, Action<bool> onSuccess) => Refuse();

    public void AddOrSubtractSoftCurrency(AddOrSubtractCurrencyRequest request, Action<bool> onSuccess) => Refuse();

    public void SetTimedBoxRemainingTime(SetTimedBoxRemainingTimeRequest request, Action<bool> onSuccess) => Refuse();

    public void CompleteQuest(CheatCompleteQuestRequest request, Action<bool> onSuccess) => Refuse();

    public void ResetAccount(Action<bool> onSuccess) => Refuse();

    public void SetPlayerLevel(SetPlayerLevelRequest request, Action<bool> onSuccess) => Refuse();

    public void SetClubLevel(SetClubLevelRequest request, Action<bool> onSuccess) => Refuse();

    public void GiveClubCopy(GiveClubCopyRequest request, Action<bool> onSuccess) => Refuse();

    public void GiveItems(GiveItemsRequest request, Action<bool> onSuccess) => Refuse();

    public void GiveTimedBox(DataVersionRequest request, Action<bool> onSuccess) => Refuse();

    public void GiveSpecificTimedBox(GiveItemsRequest request, Action<bool> onSuccess) => Refuse();

    public void GiveAllItemsByClass(GiveAllItemsRequest request, Action<bool> onSuccess) => Refuse();

    public void ResetFlagChestTimer(DataVersionRequest request, Action<bool> onSuccess) => Refuse();

    public void GiveNewQuest(CheatGiveNewQuestRequest request, Action<bool> onSuccess) => Refuse();

    /// <summary>
    /// Refused like the others, so silence from its callbacks says nothing about whether the server
    /// can be reached.
    /// </summary>
    public void TestEndpoint(Action<bool> onSuccess, Action<CloudError> onError) => Refuse();

    public void ModifyAllTutorials(ModifyAllTutorialsRequest request, Action<bool> onSuccess) => Refuse();

    public void SetQuestProgression(CheatSetQuestProgressionRequest request, Action<bool> onSuccess) => Refuse();

    public void UnlockTheme(CheatUnlockThemeRequest request, Action<bool> onSuccess) => Refuse();

    public void UnlinkAccount(Action<bool> onSuccess) => Refuse();

    public void GiveAllClubsAtMaxLevel(DataVersionRequest request, Action<bool> onSuccess) => Refuse();

    public void ResetFreeGiftCooldown(DataVersionRequest request, Action<bool> onSuccess) => Refuse();

    public void ResetVideoAdsCooldown(DataVersionRequest request, Action<bool> onSuccess) => Refuse();

    public void ModifyStatistic(CheatModifyStatisticRequest request, Action<bool> onSuccess) => Refuse();

    public void SetPlayerRankPosition(CheatSetPlayerRankPositionRequest request, Action<bool> onSuccess) => Refuse();

    public void ChangeRankResetDate(DataVersionRequest request, Action<bool> onSuccess) => Refuse();

    public void ResetRanks(CheatResetRanksRequest request, Action<bool> onSuccess) => Refuse();

    /// <summary>
    /// The compiler fills in operation at each call site: GiveItems logs "GiveItems does nothing:
    /// the server has no developer functions." Call it directly from the operation and without an
    /// argument; a helper in between would put its own name in the log, and renaming an operation
    /// changes its line.
    /// </summary>
    private static void Refuse([CallerMemberName] string operation = "") => Debugger.Log($"{operation} {Unserved}");
}
