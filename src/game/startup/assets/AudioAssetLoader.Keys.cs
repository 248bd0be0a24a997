namespace Quorvane.Game;

public sealed partial class AudioAssetLoader
{
    /// <summary>The keys of the game's sounds, for reference: loading goes by labels.</summary>
    public static IReadOnlyList<string> assetKeys { get; } =
    [
        "25_Closing_Pop_Up_-_V2", "ScoreItemAwake", "ShotSound", "03_Entering_Hole", "02_Hitting_Wall_V4", "25_Closing_Pop_Up_-_V2",
        "27_Selecting_Item", "04_Hitting_Ground", "08_Spinning_Blades", "15_Moving_Wall_v2", "09_Hitting_Spinning_Blades",
        "07_Hitting_Slow_Area", "17_Moving_Bridge_Down_v2", "17_Moving_Bridge_Up_v2", "20_Falling_Object_Adjusted",
        "22_Object_Going_Back_Up_V2", "21_Object_Hitting_The_Ground", "28_Ball_Squashed_V2", "14_Wind_Sounds", "You_Win_Jingle",
        "Eliminated_Jingle", "You_Finished_Jingle", "Level Up - V2 Resync", "Islands_Crumbling", "Beg_OF_Level_Countdown",
        "Beg_OF_Level_Countdown_Final", "Leaderboard_Separating", "Eliminated_from_Leaderbord", "Player_Count",
        "Get_ready_for_Round_X_4_Round_X", "Time_Out_Horn", "CountdownStart", "CountdownStart_Go", "Made_the_Cut_SFX", "Whoosh_Wind_In",
        "Whoosh_Wind_Out", "Get_ready_for_Round_X_5_Falling_Balls", "XP_Gain_1_PopUp", "XP_Gain_2_Orange_Fill", "XP_Gain_3_Green_Fill",
        "Transition_Round", "Applause_Intensity_1", "Applause_Intensity_2", "Applause_Intensity_3", "06_Menu_Game_Button", "Celebratory",
        "Speed_Up_Corkscrew", "City_Levels_Theme", "Snow_Levels_Theme", "Chest_Available_Open_Loop", "ChestJump", "Chest_Appears",
        "Coins_PlayerRewards", "GemsRewards", "NoChestSlotsAvailabe", "Chest_Jump_to_Slot", "FadeCard", "Lootbox_Animation",
        "CardsItem_CommonAppering", "CardsItem_RareAppering", "CardsItem_EpicAppering", "CardsItem_LegendaryAppears",
        "Cosmetic_Duplicated", "TheResults_ThreeCards", "TheResults_FourCards", "TheResults_SixCard", "SwitchToTheWorld", "EquipItem",
        "UpgradeItem", "EquipItemLocked", "TapOnLockedWorld", "JumpingPenguin", "Waterfall_Loop", "Snowball_Loop", "WaterSlide",
        "Penguins_Loop", "WoodBlock_In", "WoodBlock_Out", "MovingWood_In_Close", "MovingWood_Out_Open", "IceMount", "Accelerator",
        "IceFloor", "Entering_Hole_-_Negative_Separate", "ClassificationTrack", "CollectRewardButton", "TapToBuyRareChest",
        "RerollQuest", "CollectReward", "TapToBuyCurrency",
    ];
}
