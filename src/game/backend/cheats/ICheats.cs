/*
 * Sets the contract between the developer commands and whatever carries them out, reached through
 * BackendManager.CheatService. Results come back through callbacks, as the methods return nothing.
 * Except for GiveExperience, the success callback takes a bool, so a caller should check its value
 * and not take the call itself as success. CheatsService, which BackendManager supplies, runs no
 * callback at all, so callers must also cope with hearing nothing.
 */
namespace Quorvane.Game;

/// <summary>Changes to the signed-in account that only a developer may ask for.</summary>
public interface ICheats
{
    /// <summary>
    /// One of two operations with a separate error callback, the other being TestEndpoint. Unlike
    /// AddExperience, its request carries no data version and its answer tells of a level-up.
    /// </summary>
    void GiveExperience(CheatXPRequest request, Action<CheatXPResponse> onSuccess, Action<CloudError> onError);

    void AddExperience(AddExperienceRequest request, Action<bool> onSuccess);

    void AddFlagPoints(AddFlagPointsRequest request, Action<bool> onSuccess);

    void AddOrSubtractHardCurrency(AddOrSubtractCurrencyRequest request, Action<bool> onSuccess);

    void AddOrSubtractSoftCurrency(AddOrSubtractCurrencyRequest request, Action<bool> onSuccess);

    void SetTimedBoxRemainingTime(SetTimedBoxRemainingTimeRequest request, Action<bool> onSuccess);

    void CompleteQuest(CheatCompleteQuestRequest request, Action<bool> onSuccess);

    void ResetAccount(Action<bool> onSuccess);

    void SetPlayerLevel(SetPlayerLevelRequest request, Action<bool> onSuccess);

    void SetClubLevel(SetClubLevelRequest request, Action<bool> onSuccess);

    void GiveClubCopy(GiveClubCopyRequest request, Action<bool> onSuccess);

    void GiveItems(GiveItemsRequest request, Action<bool> onSuccess);

    void GiveTimedBox(DataVersionRequest request, Action<bool> onSuccess);

    /// <summary>
    /// Takes the same record as GiveItems, so the box is named through the ItemIds list, whereas
    /// GiveTimedBox has no field to name one.
    /// </summary>
    void GiveSpecificTimedBox(GiveItemsRequest request, Action<bool> onSuccess);

    void GiveAllItemsByClass(GiveAllItemsRequest request, Action<bool> onSuccess);

    void ResetFlagChestTimer(DataVersionRequest request, Action<bool> onSuccess);

    void GiveNewQuest(CheatGiveNewQuestRequest request, Action<bool> onSuccess);

    void TestEndpoint(Action<bool> onSuccess, Action<CloudError> onError);

    void ModifyAllTutorials(ModifyAllTutorialsRequest request, Action<bool> onSuccess);

    void SetQuestProgression(CheatSetQuestProgressionRequest request, Action<bool> onSuccess);

    void UnlockTheme(CheatUnlockThemeRequest request, Action<bool> onSuccess);

    void UnlinkAccount(Action<bool> onSuccess);

    void GiveAllClubsAtMaxLevel(DataVersionRequest request, Action<bool> onSuccess);

    void ResetFreeGiftCooldown(DataVersionRequest request, Action<bool> onSuccess);

    void ResetVideoAdsCooldown(DataVersionRequest request, Action<bool> onSuccess);

    void ModifyStatistic(CheatModifyStatisticRequest request, Action<bool> onSuccess);

    void SetPlayerRankPosition(CheatSetPlayerRankPositionRequest request, Action<bool> onSuccess);

    void ChangeRankResetDate(DataVersionRequest request, Action<bool> onSuccess);

    void ResetRanks(CheatResetRanksRequest request, Action<bool> onSuccess);
}
