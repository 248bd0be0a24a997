namespace Quorvane.Contracts;

/// <summary>The player's account. Times are Unix milliseconds of the server, and 0 means never.</summary>
public struct AccountState
{
    public string Id;
    public string Name;
    public long CreatedAt;
    public long ModifiedAt;
    public long? LastLoginTime;
    public LevelState Level;
    public StatsState Stats;
    public BuildInfoState BuildInfo;
    public EquipState EquippedItems;
    public FlagChestState FlagChest;
    public List<LootBoxSlotState> LootBoxSlots;
    public DailyRewardState DailyReward;
    public List<FreeStoreItemState> FreeClaimedStoreItem;
    public List<LimitedOfferState> LimitedOffersBought;
    public bool IsTester;
    public List<string> Segments;
    public List<VideoAdRewardsState> VideoAdRewards;
    public FreeGiftState FreeGift;
    public List<string> Countries;
    public List<TestVariablesState> TestVariables;

    /// <summary>The test groups as "name_value", joined by "|".</summary>
    public readonly string GetFormattedTestVariabels() =>
        string.Join('|', (TestVariables ?? []).Select(variable => $"{variable.Name}_{variable.Value?.TrimStart('_')}"));

    /// <summary>The values of the test groups alone, joined by "|".</summary>
    public readonly string GetFormattedTestVariabelsValues() =>
        string.Join('|', (TestVariables ?? []).Select(variable => variable.Value?.TrimStart('_')));

    /// <summary>How many entries of the placement have a view. A negative slot matches every slot.</summary>
    public readonly int GetVideoAdRewardCurrentStep(string placeholderId, int slotPosition) => VideoAdRewards.Count(entry =>
        entry.PlaceholderId == placeholderId && entry.ViewCount > 0 && (slotPosition < 0 || entry.SlotPosition == slotPosition));

    public readonly int GetViewCountVideoAds(string placeholderId, int slotPosition) =>
        VideoAdRewards.Find(entry => entry.PlaceholderId == placeholderId && entry.SlotPosition == slotPosition).ViewCount;

    public readonly int GetViewCountVideoAds() => VideoAdRewards.Sum(entry => entry.ViewCount);
}

/// <summary>The player's level and the experience gathered within it.</summary>
public struct LevelState
{
    public int Level;
    public int Xp;
}

/// <summary>The build the player last signed in with.</summary>
public struct BuildInfoState
{
    public string Platform;
    public string AppVersion;
    public string DataVersion;
    public string CodeVersion;
}

/// <summary>The ids of the equipped items.</summary>
public struct EquipState
{
    public string BallSkin;
    public string TrailVFX;
    public string HoleVFX;

    /// <summary>Club id by theme id.</summary>
    public Dictionary<string, string> Clubs;
}

/// <summary>The flags collected toward the flag chest, and when it was last opened.</summary>
public struct FlagChestState
{
    public int Progression;
    public long ClaimedAt;
}

/// <summary>The daily-reward streak.</summary>
public struct DailyRewardState
{
    public int CurrentStreak;
    public long ClaimedAt;
    public long RefillAt;
}

/// <summary>A claimed free shop item and when it returns.</summary>
public struct FreeStoreItemState
{
    public string StoreItemId;
    public long ClaimedAt;
    public long RefillAt;
}

/// <summary>How often a store configuration was bought.</summary>
public struct LimitedOfferState
{
    public string ConfigStoreId;
    public int Amount;
}

/// <summary>When the lobby's free gift was claimed and when it returns.</summary>
public struct FreeGiftState
{
    public long ClaimedAt;
    public long RefillAt;
}

/// <summary>One test-group assignment.</summary>
public struct TestVariablesState
{
    public string Name;
    public string Value;
}
