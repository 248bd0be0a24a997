/*
 * Supplies the texts for CloudScriptRequest.FunctionName, which is posted to BackendRoutes.Script;
 * the names in CloudFunctions go through FunctionScriptRequest and BackendRoutes.Function instead.
 * The values are compile-time constants, so an assembly that uses one holds its own copy and must
 * be rebuilt after a value changes, or it goes on sending the old name. Being abstract, the class
 * cannot be instantiated, yet a derived class still exposes the constants.
 */
namespace Quorvane.Contracts;

/// <summary>The names of the cloud-script handlers. Not static, so that the client can offer them under a name of its own.</summary>
public abstract class CloudEndpoints
{
    public const string GetAccountDetails = "GetAccountDetails";
    public const string SetDisplayName = "SetDisplayName";
    public const string LoginOrCreateDefaultUserData = "LoginOrCreateDefaultUserData";
    public const string LevelUp = "LevelUp";
    public const string GetTutorials = "GetTutorials";
    public const string UpdateTutorial = "UpdateTutorial";
    /// <summary>
    /// The only constant here whose text differs from its identifier: the name sent is
    /// "UpdateTutorials", so nameof would produce a different string. It is one letter away from
    /// "UpdateTutorial" above, so a slip between the two still compiles and selects the other
    /// handler.
    /// </summary>
    public const string UpdateMultipleTutorials = "UpdateTutorials";

    public const string BattleStart = "BattleStart";
    public const string BattleEnd = "BattleEnd";
    public const string FtueBattleEnd = "FtueBattleEnd";
    public const string GetGhosts = "GetGhosts";
    public const string GetGhostUsername = "GetGhostUsername";

    public const string CheckFlagRefill = "CheckFlagRefill";
    public const string OpenFlagLootBox = "OpenFlagLootBox";
    public const string OpenInstantLootBox = "OpenInstantLootBox";
    public const string StartLootBoxTimer = "StartLootBoxTimer";
    public const string OpenTimedLootBox = "OpenTimedLootBox";

    public const string ConvertHC = "ConvertHC";
    public const string EquipItem = "EquipItem";
    public const string EquipItems = "EquipItems";
    public const string ClubLevelUp = "ClubLevelUp";
    public const string Purchase = "Purchase";

    public const string CheckVideoAdsRefill = "CheckVideoAdsRefill";
    public const string CheckFreeGiftRefill = "CheckFreeGiftRefill";
    public const string ClaimVideoAdReward = "ClaimVideoAdReward";
    public const string ClaimFreeGiftReward = "ClaimFreeGiftReward";
    public const string ClaimReduceTimedboxReward = "ClaimReduceTimedboxReward";

    public const string CheckAndRefill = "CheckAndRefill";
    public const string GetActiveQuests = "GetActiveQuests";
    public const string SendEventsToTrack = "SendEventsToTrack";
    public const string QuestClaim = "QuestClaim";
    public const string QuestReroll = "QuestReroll";

    public const string GetRank = "GetRank";
    public const string ClaimRankRewards = "ClaimRankRewards";

    public const string GetServerTime = "GetServerTime";
    public const string GetChecksum = "GetChecksum";
    public const string GetStaticData = "GetStaticData";
    public const string CheckVersion = "CheckVersion";
}
