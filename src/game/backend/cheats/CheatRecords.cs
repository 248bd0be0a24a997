/*
 * Defines the immutable arguments of the ICheats operations, and the one answer richer than a
 * bool. As structs they always have a default value, in which numbers are 0 and strings and lists
 * are null, even where the type is not marked nullable.
 */
namespace Quorvane.Game;

// What the developer commands hand to ICheats.

public readonly record struct CheatXPRequest(int ExpToGive);

public readonly record struct CheatXPResponse(bool LevelUp);

public readonly record struct AddExperienceRequest(string? DataVersion, int XpToGive);

public readonly record struct AddFlagPointsRequest(string? DataVersion, int FlagPoints);

/// <summary>
/// Shared by the hard and soft currency operations: the method called picks the currency, as
/// nothing in the record names it.
/// </summary>
public readonly record struct AddOrSubtractCurrencyRequest(string? DataVersion, int Amount);

public readonly record struct SetTimedBoxRemainingTimeRequest(string? DataVersion, int SlotPosition, int DesiredTime);

/// <summary>
/// A null SlotId stays distinct from slot 0.
/// </summary>
public readonly record struct CheatCompleteQuestRequest(string? DataVersion, int? SlotId);

public readonly record struct SetPlayerLevelRequest(string? DataVersion, int Level);

public readonly record struct SetClubLevelRequest(string? DataVersion, string ClubId, int Level);

public readonly record struct GiveClubCopyRequest(string? DataVersion, string ClubId, int Amount);

/// <summary>
/// Equality compares the list by reference, so two requests with the same ids in separate lists are
/// unequal.
/// </summary>
public readonly record struct GiveItemsRequest(string? DataVersion, List<string> ItemIds);

public readonly record struct GiveAllItemsRequest(string? DataVersion, ItemClass? ItemClass);

public readonly record struct ModifyAllTutorialsRequest(string? DataVersion, bool Completed);

public readonly record struct CheatSetQuestProgressionRequest(string? DataVersion, int Progression, string QuestId);

public readonly record struct CheatUnlockThemeRequest(string? DataVersion, string ThemeId);

public readonly record struct CheatGiveNewQuestRequest(string? DataVersion, int Amount);

public readonly record struct CheatModifyStatisticRequest(string StatisticName, int StatisticValue);

public readonly record struct CheatSetPlayerRankPositionRequest(string StatisticName, int Position);

public readonly record struct CheatResetRanksRequest(List<string> StatisticName);
