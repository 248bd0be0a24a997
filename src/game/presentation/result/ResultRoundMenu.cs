namespace Quorvane.Game;

/// <summary>The match result: the player's place, then the rewards one after another, then home.</summary>
public partial class ResultRoundMenu : Component
{
    private const int LastTopPlace = 4, LastClosePlace = 10;

    private RoundResultData m_roundResult;
    private int m_position;
    private int m_emptySlotIndex;
    private bool m_showStatistic;
    private bool m_hasEmptySlot;
    private bool m_hasFlagPoints;
    private bool m_hasSC;
    private bool m_hasChest;
    private bool m_hasXP;
    private bool m_tapped;

    /// <summary>The server's answer to the match's report, until the player data store has taken it.</summary>
    private BattleEndResponse? _unsettled;

    /// <summary>The store as the match's answer found it. A quit at the last screens stores the answer before they are shown.</summary>
    private (AccountState Account, InventoryState Inventory)? _beforeAnswer;

    /// <summary>What this showing counts up from: the account and inventory from before the match.</summary>
    private AccountState m_accountBefore;
    private InventoryState m_inventoryBefore;

    /// <param name="playerPosition">The place in the last group, from 1; 0 when the player had no row.</param>
    public readonly record struct RoundResultData(BattleEndResponse battleEndData, int playerPosition, bool isEliminated);

    public required HeaderCurrencyMenu m_headerCurrencyMenu { get; init; }
    public required Label m_losePosition { get; init; }
    public required Label m_suffix { get; init; }
    public required Label m_playerInfo { get; init; }
    public required Label m_statistic { get; init; }
    public required Label m_incentiveText { get; init; }
    public required SceneObject m_playAgainButton { get; init; }
    public required Image m_playerSkin { get; init; }
    public required ResultTimelines Timelines { get; init; }

    private static PlayerDataController Store => PlayerDataController.Instance;

    private RewardsWon Rewards => m_roundResult.battleEndData.Rewards;

    private bool HasWon => !m_roundResult.isEliminated && m_roundResult.playerPosition == 1;

    private TimelinePlayer m_resultDirectorOn => HasWon ? Timelines.m_winPlayableOn : Timelines.m_losePlayableOn;

    private TimelinePlayer m_resultDirectorOff => HasWon ? Timelines.m_winPlayableOff : Timelines.m_losePlayableOff;

    public static string GetSuffix(int position) => (position < 20 ? position : position % 10) switch
    {
        1 => "ST",
        2 => "ND",
        3 => "RD",
        _ => "TH",
    };

    public static (string Headline, string Text) TermsFor(int place) => place switch
    {
        1 => ("UI_PLAYERREWARDS_CONGRATULATIONS_TITLE", "UI_PLAYERREWARDS_YOUWIN_TEXT"),
        <= LastTopPlace => ("UI_PLAYERREWARDS_CONGRATULATIONS_TITLE", "UI_PLAYERREWARDS_TOP_TEXT"),
        <= LastClosePlace => ("UI_PLAYERREWARDS_SOCLOSE_TITLE", "UI_PLAYERREWARDS_LOSE_TEXT"),
        _ => ("UI_PLAYERREWARDS_LOSE_TITLE", "UI_PLAYERREWARDS_LOSE_TEXT"),
    };

    /// <summary>Rounded up.</summary>
    public static int PercentBeaten(int place, int players) =>
        players < 2 ? 100 : (int)Math.Ceiling((players - place) * 100.0 / (players - 1));

    public void Initialize()
    {
        m_roundResult = UIManager.Instance.BattleEndData;
        (m_accountBefore, m_inventoryBefore) = _beforeAnswer ?? (Store.accountData, Store.inventoryData);
        (_unsettled, _beforeAnswer) = (m_roundResult.battleEndData, null);
        m_headerCurrencyMenu.SetInstantCurrencyValue(m_inventoryBefore.Currencies);
        m_headerCurrencyMenu.ChangeShopButtonInteractable(false);
        ResetStates();
        ShowPlace();
        PrepareRewards();
        UISpriteProvider.GetBallSkinSprite(
            m_accountBefore.EquippedItems.BallSkin, TextureAssetLoader.MaterialType.BallSkinThumbUI, skin => m_playerSkin.Picture = skin);
        StartRoutine(Run());
    }

    public void OnHide()
    {
        StopAllRoutines();
        CloseQuestPopup();
        m_headerCurrencyMenu.ChangeShopButtonInteractable(true);
    }

    public void Skip() => m_tapped = true;

    /// <summary>Hands the store the rewards of a match that was left before they were shown. False when there are none.</summary>
    public bool SettleUnseenResult()
    {
        if (_unsettled is null)
        {
            return false;
        }

        UpdateStore();
        UIManager.Instance.MainMenu.StartView();
        return true;
    }

    public void ResetStates()
    {
        StopAllRoutines();
        m_tapped = false;
        m_playAgainButton.SetActive(false);
        Array.ForEach(m_chestRarityVFX, effect => effect.SetActive(false));
        Timelines.Rewind();
    }

    protected override void OnCreate() => GameEvents.MatchEndedEvent += OnMatchEnded;

    protected override void OnDestroy() => GameEvents.MatchEndedEvent -= OnMatchEnded;

    private void OnMatchEnded(BattleEndResponse answer) => (_unsettled, _beforeAnswer) = (answer, (Store.accountData, Store.inventoryData));

    private void ShowPlace()
    {
        m_position = BattleVexmoorController.Instance?.GetBattleVexmoorPosition(m_roundResult.playerPosition)
            ?? m_roundResult.playerPosition;
        m_losePosition.Text = $"{m_position}";
        m_suffix.Text = GetSuffix(m_position);
        (m_incentiveText.Term, m_playerInfo.Term) = TermsFor(m_position);
        m_statistic.Text = Localization.Format("UI_PLAYERREWARDS_STATISTIC", PercentBeaten(m_position, MatchRules.PlayersOfRound(1)));
        m_showStatistic = m_position <= MatchRules.PlayersOfRound(2);
    }

    private IEnumerator Run()
    {
        m_resultDirectorOn.Play();
        if (m_showStatistic)
        {
            Timelines.m_statisticTurnOn.Play();
        }

        yield return Wait.Seconds(2);
        foreach (var step in RewardSteps())
        {
            m_state = step;
            yield return RewardsFeedback();
        }

        UpdateStore();
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPlayerRewardFinished);

        // The older flow and a private room have put their own scenes in the lobby's place.
        if (!Scenes.IsLoaded(LobbyContent.SceneName))
        {
            Scenes.Load(LobbyContent.SceneName);
        }

        UIManager.Instance.NavigationGraph.GoToNodeByName(NavigationTable.Home);
    }

    private void UpdateStore()
    {
        // A claimed level-up has left the store with a newer state than this answer's.
        if (_unsettled is { } answer && Store.accountData.Level.Level <= answer.Account.Level.Level)
        {
            Store.SyncAccountState(answer.Account);
            Store.SyncInventoryState(answer.Inventory);
        }

        // A tap that skipped the coins has left the header on the old amounts.
        Store.SyncCurrencyMenu();
        _unsettled = null;
    }
}
