namespace Quorvane.Game;

/// <summary>The server has no cheat functions, so every operation returns at once and never calls back.</summary>
public sealed class CheatsService : ICheats
{
    public void GiveExperience(CheatXPRequest request, Action<CheatXPResponse> onSuccess, Action<CloudError> onError) { }

    public void AddExperience(AddExperienceRequest request, Action<bool> onSuccess) { }

    public void AddFlagPoints(AddFlagPointsRequest request, Action<bool> onSuccess) { }

    public void AddOrSubtractHardCurrency(AddOrSubtractCurrencyRequest request, Action<bool> onSuccess) { }

    public void AddOrSubtractSoftCurrency(AddOrSubtractCurrencyRequest request, Action<bool> onSuccess) { }

    public void SetTimedBoxRemainingTime(SetTimedBoxRemainingTimeRequest request, Action<bool> onSuccess) { }

    public void CompleteQuest(CheatCompleteQuestRequest request, Action<bool> onSuccess) { }

    public void ResetAccount(Action<bool> onSuccess) { }

    public void SetPlayerLevel(SetPlayerLevelRequest request, Action<bool> onSuccess) { }

    public void SetClubLevel(SetClubLevelRequest request, Action<bool> onSuccess) { }

    public void GiveClubCopy(GiveClubCopyRequest request, Action<bool> onSuccess) { }

    public void GiveItems(GiveItemsRequest request, Action<bool> onSuccess) { }

    public void GiveTimedBox(DataVersionRequest request, Action<bool> onSuccess) { }

    public void GiveSpecificTimedBox(GiveItemsRequest request, Action<bool> onSuccess) { }

    public void GiveAllItemsByClass(GiveAllItemsRequest request, Action<bool> onSuccess) { }

    public void ResetFlagChestTimer(DataVersionRequest request, Action<bool> onSuccess) { }

    public void GiveNewQuest(CheatGiveNewQuestRequest request, Action<bool> onSuccess) { }

    public void TestEndpoint(Action<bool> onSuccess, Action<CloudError> onError) { }

    public void ModifyAllTutorials(ModifyAllTutorialsRequest request, Action<bool> onSuccess) { }

    public void SetQuestProgression(CheatSetQuestProgressionRequest request, Action<bool> onSuccess) { }

    public void UnlockTheme(CheatUnlockThemeRequest request, Action<bool> onSuccess) { }

    public void UnlinkAccount(Action<bool> onSuccess) { }

    public void GiveAllClubsAtMaxLevel(DataVersionRequest request, Action<bool> onSuccess) { }

    public void ResetFreeGiftCooldown(DataVersionRequest request, Action<bool> onSuccess) { }

    public void ResetVideoAdsCooldown(DataVersionRequest request, Action<bool> onSuccess) { }

    public void ModifyStatistic(CheatModifyStatisticRequest request, Action<bool> onSuccess) { }

    public void SetPlayerRankPosition(CheatSetPlayerRankPositionRequest request, Action<bool> onSuccess) { }

    public void ChangeRankResetDate(DataVersionRequest request, Action<bool> onSuccess) { }

    public void ResetRanks(CheatResetRanksRequest request, Action<bool> onSuccess) { }
}
