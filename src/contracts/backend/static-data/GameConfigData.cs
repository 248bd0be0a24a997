namespace Quorvane.Contracts;

/// <summary>The game's configuration. Whole-number durations are milliseconds, fractional ones seconds.</summary>
public struct GameConfigData
{
    /// <summary>An hour of the UTC day.</summary>
    public int DailyQuestRefillHour;

    /// <summary>An hour of the UTC day.</summary>
    public int FlagChestResetHour;

    public string FlagChestReward;

    /// <summary>Coins for one gem.</summary>
    public float HardToSoftConversionFactor;

    /// <summary>Gems for one minute of a chest's countdown.</summary>
    public float HardToTimeConversionFactor;

    /// <summary>The flags that fill the flag chest.</summary>
    public long FlagLootBoxRefillCount;

    public long CommonLootBoxOpeningTime;
    public long RareLootBoxOpeningTime;
    public long EpicLootBoxOpeningTime;
    public long LegendaryLootBoxOpeningTime;
    public int DailyQuestDefaultCooldown;
    public string WelcomeBundle;
    public int TimedLootBoxMaxSlots;
    public int DailyQuestUnlockLevel;
    public int FlagChestUnlockLevel;
    public List<int> QuestRerollCost;
    public List<string> FtueIslandsId;
    public long FtueLootBoxOpeningTime;
    public string FtueLootBoxReward;
    public int MinPlayerNameLength;
    public int MaxPlayerNameLength;
    public float CameraFov;
    public float MaxCameraFov;
    public float CameraPositionOffsetX;
    public float CameraPositionOffsetY;
    public float CameraPositionOffsetZ;
    public float CameraRotationOffsetX;
    public float CameraRotationOffsetY;
    public float CameraRotationOffsetZ;
    public float CameraRotationSpeed;
    public int MaxClubPowerLevel;
    public float StartShakeValue;
    public float MaxShakeValue;
    public float StartMaxGradient;
    public float CameraRotationDeadzoneRatio;
    public float CameraSlingshotRotationSpeed;
    public string ChestInfoUrl;
    public float MinTimeNewBot;
    public float MaxTimeNewBot;
    public float MinTimeNewBotFTUE;
    public float MaxTimeNewBotFTUE;
    public float TimeAddPlayer;
    public float TimeAddPlayerFTUE;
    public int MinChestTimeToEnableReduce;

    /// <summary>Percent.</summary>
    public int ExtraItemVideoAdChance;

    public string HomeScreenFreeGift;
    public long HomeScreenFreeGiftCooldown;
    public List<string> GDPRCountries;
    public int MinInitialBots;
    public int MaxInitialBots;
    public float HoleMagneticForce;
    public RoundConfiguration RoundConfiguration;
    public bool RankSystemEnabled;
    public bool NewMatchmakingFlow;
}

/// <summary>The plan of a match; each list has one entry for each round.</summary>
public struct RoundConfiguration
{
    public int TotalRounds;
    public List<int> PlayersPerGroup;
    public List<int> TotalInitialGroups;
    public List<int> SelectionsPerRound;
}
