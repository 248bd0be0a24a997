namespace Quorvane.Game;

/// <summary>
/// The game's bus events, each with the parameters it is raised with. The namespace and these names are data: the tutorial
/// waits for events by their text.
/// </summary>
public enum GameTriggerEvent
{
    /// <summary>string source, int count.</summary>
    OnGenericEventTrigger = 0,

    /// <summary>string view name.</summary>
    OnViewShow = 1,

    /// <summary>string view name.</summary>
    OnViewHide = 2,

    /// <summary>string object name, string popup name.</summary>
    OnPopupShowStarted = 3,

    /// <summary>string object name.</summary>
    OnPopupShow = 4,

    /// <summary>string object name, string popup name.</summary>
    OnPopupCloseStarted = 5,

    /// <summary>string object name.</summary>
    OnPopupClose = 6,

    /// <summary>string button or toggle name.</summary>
    OnButtonClick = 7,

    /// <summary>string club id, int new level, int coin cost.</summary>
    OnClubUpgraded = 8,

    /// <summary>ItemClass, string item id, bool newly unlocked.</summary>
    OnItemSelected = 9,

    OnMatchStarted = 10,

    OnBallInputEnabled = 11,

    OnPlayerRewardFinished = 12,

    /// <summary>int: 0 aiming starts, 1 released with force, 2 released with none.</summary>
    OnDragBall = 13,

    OnBallSink = 14,

    OnLootboxReady = 15,

    OnPurchaseFinishClaim = 16,

    /// <summary>StoreItemData, RewardsWon, the price.</summary>
    OnPurchaseStoreItem = 17,

    /// <summary>string reason, RewardsWon, Currency, int gem price.</summary>
    OnPurchaseLootbox = 18,

    /// <summary>string chest id, items won, bool sped up, int seconds remaining, int price, int seconds elapsed.</summary>
    OnChestOpened = 19,

    /// <summary>string chest id, int coins, int gems.</summary>
    OnChestOpenedFinish = 20,

    /// <summary>string reason, int coins received, int gems spent.</summary>
    OnConvertCurrency = 21,

    /// <summary>TutorialGroup, or null for the consent popup.</summary>
    OnTutorialStart = 22,

    /// <summary>TutorialStepData.</summary>
    OnTutorialStepStarted = 23,

    /// <summary>TutorialStepData, bool moving forward.</summary>
    OnTutorialStepEnded = 24,

    /// <summary>TutorialGroup, string group name.</summary>
    OnTutorialFinished = 25,

    OnBattleVexmoorRoundFinished = 26,

    /// <summary>RoundEndEventData.</summary>
    OnRoundEnded = 27,

    /// <summary>int shots.</summary>
    OnGameplayFTUEEnded = 28,

    /// <summary>int new level, int coins, int gems.</summary>
    OnPlayerLevelUp = 29,

    /// <summary>string chest id, the club, hole effect, ball and trail ids (one is set), int 0, int coins.</summary>
    OnDuplicatedFound = 30,

    /// <summary>string rerolled quest id, the new quests.</summary>
    OnQuestReroll = 31,

    /// <summary>The quest.</summary>
    OnQuestStep = 32,

    /// <summary>The quest.</summary>
    OnQuestReceived = 33,

    /// <summary>The quest, the quest service.</summary>
    OnQuestCollected = 34,

    GDPRAcceptance = 35,

    OnUnlockLootbox = 36,

    /// <summary>int seconds, string network, float revenue, string precision, int coins, int gems, string item, string placement.</summary>
    OnShowVideoAds = 37,

    /// <summary>string notification id, int seconds since its time.</summary>
    LocalNotificationOpened = 38,

    /// <summary>int invalid, repeated and banned tries, int seconds since the last try, "TRUE" or "FALSE" for a name set.</summary>
    NicknameDefined = 39,

    /// <summary>int coins.</summary>
    OnDailyRewardCollected = 40,

    /// <summary>string step name, string duration in seconds or outcome.</summary>
    LoadingStepStarted = 41,

    /// <summary>bool: true on showing, false on hiding.</summary>
    OnShowMainMenu = 42,
}
