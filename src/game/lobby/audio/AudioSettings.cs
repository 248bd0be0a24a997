/*
 * Gives each sound's role in the game the key under which its clip is loaded, next to the default
 * volumes. Callers read it through GlobalSettings.Instance.AudioSettings and pass a key to
 * AudioController, which gets the clip from the asset loader. Values can be replaced while the
 * object is being initialized, but not later. The compiler cannot check a key against the assets,
 * so a change to one has to go with the clip's name.
 */
namespace Quorvane.Game;

/// <summary>The default volumes, and the key of every sound that the game's code plays.</summary>
public sealed class AudioSettings
{
    /// <summary>
    /// Used just when Prefs has no value under MUSIC_VOLUME_KEY. AudioController clamps the result
    /// to the range 0 to 1.
    /// </summary>
    public float MusicVolume { get; init; } = 0.3f;
    /// <summary>
    /// The default when Prefs holds no effect volume. Each sound's own factor multiplies it, as
    /// does the share below for other players: 0.5 × 1 × 0.1 = 0.05.
    /// </summary>
    public float SFXVolume { get; init; } = 0.5f;

    /// <summary>The share of their volume at which other players' sounds are heard.</summary>
    public float BotAudioPercentage { get; init; } = 0.1f;

    /// <summary>The music key of each theme id.</summary>
    public IReadOnlyDictionary<string, string> themeMusics => field ??= new Dictionary<string, string>
    {
        ["Rooftop1"] = GameplayMusicRooftop1,
        ["Winter1"] = GameplayMusicWinter1,
    };

    /// <summary>Indexed by theme.</summary>
    public IReadOnlyList<string> NoChestSlotsAvailableInTheme { get; init; } =
        ["NoChestSlotsAvailableRooftop1", "NoChestSlotsAvailableWinter1"];

    // Start-up and music
    public string FirstLoadingMusic { get; init; } = "StartupJingle";
    public string FirstLoadingLogo { get; init; } = "Boing_Initial_Animation";
    /// <summary>
    /// PlayMenuMusic compares this key with the name of the playing clip. The two must be equal, or
    /// the tune would start again whenever that component is enabled.
    /// </summary>
    public string MenuMusic { get; init; } = "MenuMusic";
    /// <summary>
    /// themeMusics reads this key and the next on its first use and then keeps its dictionary, so
    /// keys replaced in an object initializer reach the theme entries too.
    /// </summary>
    public string GameplayMusicRooftop1 { get; init; } = "City_Levels_Theme";
    public string GameplayMusicWinter1 { get; init; } = "Snow_Levels_Theme";

    // Lobby
    public string UIButtonClick { get; init; } = "26_Opening_Pop_Up_-_V2";
    public string UISelectButtonClick { get; init; } = "27_Selecting_Item";
    /// <summary>
    /// When played with loop set, AudioController counts the starts of a key: two starts need two
    /// calls of Stop2DLoopAudio, or one with removeAllQueue. The same holds for
    /// Collect_RewardButtonLoop.
    /// </summary>
    public string Chest_Available_Open_Loop { get; init; } = "Chest_Available_Open_Loop";
    public string HardCurrency_Collecting { get; init; } = "GemsRewards";
    public string SoftCurrency_Collecting { get; init; } = "Coins_PlayerRewards";
    /// <summary>
    /// Shares its key with SoftCurrency_Spending and TapToBuyCurrency. Loops are tracked by key,
    /// not by property, so looping one of them would count as a start of the others.
    /// </summary>
    public string HardCurrency_Spending { get; init; } = "TapToBuyCurrency";
    public string SoftCurrency_Spending { get; init; } = "TapToBuyCurrency";
    public string SwitchTheme { get; init; } = "SwitchToTheWorld";
    public string TapToBuyCurrency { get; init; } = "TapToBuyCurrency";
    public string EquipItem { get; init; } = "EquipItem";
    public string UpgradeItem { get; init; } = "UpgradeItem";
    public string EquipItemLocked { get; init; } = "EquipItemLocked";
    public string OnOpenChestPopup { get; init; } = "TapToBuyRareChest";
    public string Collect_RewardButtonLoop { get; init; } = "CollectRewardButton";

    // Search and transitions
    public string MatchMakingPlayerCount { get; init; } = "Player_Count";
    public string TransitionWindZoomIn { get; init; } = "Whoosh_Wind_In";
    public string TransitionWindZoomOut { get; init; } = "Whoosh_Wind_Out";
    public string TransitionReadyRound { get; init; } = "Get_ready_for_Round_X_4_Round_X";
    public string TransitionFallingBallsRound { get; init; } = "Get_ready_for_Round_X_5_Falling_Balls";
    public string TransitionRoundFadeIn { get; init; } = "Transition_Round";

    // Levelling up
    public string XP_GainPopup { get; init; } = "XP_Gain_1_PopUp";
    public string XP_GainBarEmpty { get; init; } = "XP_Gain_2_Orange_Fill";
    public string XP_GainBarFill { get; init; } = "XP_Gain_3_Green_Fill";
    /// <summary>
    /// The spaces belong to the key; the loop dictionary and the clip-name test compare strings
    /// exactly.
    /// </summary>
    public string Level_Up { get; init; } = "Level Up - V2 Resync";

    // Rounds and results
    public string Transition_Islands_Crumbling { get; init; } = "Islands_Crumbling";
    public string MatchWin { get; init; } = "You_Win_Jingle";
    public string MatchEliminated { get; init; } = "Eliminated_Jingle";
    public string StartTimerCountdownStarted { get; init; } = "CountdownStart";
    public string StartTimerCountdownEnded { get; init; } = "CountdownStart_Go";
    public string TimerCountdownStarted { get; init; } = "Beg_OF_Level_Countdown";
    public string TimerTimeout { get; init; } = "Time_Out_Horn";
    public string Leaderboard_SeparatingDisqualified { get; init; } = "Leaderboard_Separating";
    public string LeaderboardEliminationSlice { get; init; } = "Eliminated_from_Leaderbord";
    public string LeaderboardMadeTheCut { get; init; } = "Made_the_Cut_SFX";
    public string ClassificationTrack { get; init; } = "ClassificationTrack";

    // Chests
    public string GainedChest { get; init; } = "Chest_Appears";
    public string ChestJumpToSlot { get; init; } = "Chest_Jump_to_Slot";
    public string ChestsAppearShop { get; init; } = "ChestsAppearShop";
    public string Lootbox_Animation { get; init; } = "Lootbox_Animation";
    /// <summary>
    /// Use these properties rather than a key put together from the rarity: Common, Rare and Epic
    /// end in "Appering", Legendary in "Appears".
    /// </summary>
    public string CardsItem_CommonAppering { get; init; } = "CardsItem_CommonAppering";
    public string CardsItem_RareAppering { get; init; } = "CardsItem_RareAppering";
    public string CardsItem_EpicAppering { get; init; } = "CardsItem_EpicAppering";
    public string CardsItem_LegendaryAppears { get; init; } = "CardsItem_LegendaryAppears";
    /// <summary>
    /// The three result keys do not follow one pattern either: three and four end in "Cards", six
    /// in "Card".
    /// </summary>
    public string LootBoxResults_ThreeCard { get; init; } = "TheResults_ThreeCards";
    public string LootBoxResults_FourCard { get; init; } = "TheResults_FourCards";
    public string LootBoxResults_SixCard { get; init; } = "TheResults_SixCard";
    public string FadeCard { get; init; } = "FadeCard";
    public string Cosmetic_Duplicated { get; init; } = "Cosmetic_Duplicated";

    // Golf
    public string ShotSound { get; init; } = "ShotSound";
    /// <summary>
    /// The rewarded video plays this too, as it does ShotSound and HitWallSound, so a new key here
    /// changes that film as well.
    /// </summary>
    public string EnterHoleSound { get; init; } = "03_Entering_Hole";
    public string EnterHoleAnimationSound { get; init; } = "Celebratory";
    public string HitWallSound { get; init; } = "02_Hitting_Wall_V4";
    public string HitGroundSound { get; init; } = "04_Hitting_Ground";
    public string HitWaterSound { get; init; } = "WaterSlide";
    public string SpinningBladesHitSound { get; init; } = "09_Hitting_Spinning_Blades";
    public string FallingObjectHitBall { get; init; } = "28_Ball_Squashed_V2";
    /// <summary>
    /// Property and key read the same here, but just the string picks the clip; renaming the
    /// property alone changes no sound.
    /// </summary>
    public string IceMount { get; init; } = "IceMount";
    public string IceFloor { get; init; } = "IceFloor";
    public string Accelerator { get; init; } = "Accelerator";
}
