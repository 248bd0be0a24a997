/*
 * Runs a private room from the request for it to the loading of the match. The create and enter
 * clicks go through Request, which subscribes to the network and matchmaking events, and those
 * events drive the rest. OnMatchFounded adopts the room's theme and fills the page, later events
 * refresh it, and OnStartLoadNextLevel loads the gameplay scene. Failure, leaving and disabling
 * lead to UnsubscribeToMatchMakingEvents, which also makes the next request possible.
 */
namespace Quorvane.Game;

/// <summary>The private room: making one or entering it by its code, and waiting there until its game master starts the match.</summary>
public sealed partial class CustomGameController : Component
{
    public const string MatchFoundedEventKey = "MatchFounded";
    public const string FailedMatchEventKey = "FailedToFindMatch";
    public const string MatchStartedEventKey = "PrivateMatchStarted";

    /// <summary>
    /// Doubles as the mark of a request or room under way: Request does nothing while it is set. A
    /// way out that skipped UnsubscribeToMatchMakingEvents would leave the create and enter clicks
    /// without effect.
    /// </summary>
    private bool _isSubscribed;

    public required TextInput _roomCodeInput { get; init; }

    public required Label _roomCodeText { get; init; }

    public required Label _playersInRoomText { get; init; }

    public required Label _roundsText { get; init; }

    public required Label _playersText { get; init; }

    public required Label _classfiedsText { get; init; }

    public required SceneObject _settingsButton { get; init; }

    public required SceneObject _levelsButton { get; init; }

    public required SceneObject _startButton { get; init; }

    /// <summary>What the others see in place of the game master's buttons.</summary>
    public required SceneObject WaitingForMaster { get; init; }

    /// <summary>Covers the way in from the request until its answer.</summary>
    public required SceneObject Connecting { get; init; }

    public required PlayerListViewer _playerListViewer { get; init; }

    public required LevelSelectorMenu _levelSelectorMenu { get; init; }

    private static NetworkManager Network => NetworkingController.NetworkManager;

    /// <summary>
    /// Looked up anew at each use and null outside a room, so callers match on it once and work
    /// with that value.
    /// </summary>
    private static RoomInformation? Room => Network.InRoom ? Network.RoomInformation : null;

    public void OnCreateCustomMatchClick() => Request(MatchMakingController.CreateMatch);

    public void OnEnterCustomMatchClick() => Request(() => MatchMakingController.EnterCustomMatch(_roomCodeInput.Text.Trim()));

    public void SubscribeToMatchMakingEvents()
    {
        // Drops handlers left from an earlier call, since a second += would run each of them twice
        // per event.
        UnsubscribeToMatchMakingEvents();
        NetworkEvents.ChangedGameMasterEvent += OnChangedGameMaster;
        NetworkEvents.DisconnectedFromServerEvent += OnDisconnectedFromServer;
        MatchMakingEvents.StartMatchmakingEvent += OnMatchFounded;
        MatchMakingEvents.FailedToFindAMatchEvent += OnFailedToFindAMatch;
        MatchMakingEvents.PlayerListCountChangedEvent += OnPlayerListCountChanged;
        MatchMakingEvents.RoomInformationChangedEvent += OnRoomInformationChanged;
        GameEvents.StartLoadNextLevelEvent += OnStartLoadNextLevel;
        // Also switches the viewer back on after OnStartGameButtonClick has switched it off.
        _playerListViewer.Enabled = _isSubscribed = true;
    }

    /// <summary>
    /// May be called repeatedly, since -= does nothing for a handler that is not attached.
    /// </summary>
    public void UnsubscribeToMatchMakingEvents()
    {
        NetworkEvents.ChangedGameMasterEvent -= OnChangedGameMaster;
        NetworkEvents.DisconnectedFromServerEvent -= OnDisconnectedFromServer;
        MatchMakingEvents.StartMatchmakingEvent -= OnMatchFounded;
        MatchMakingEvents.FailedToFindAMatchEvent -= OnFailedToFindAMatch;
        MatchMakingEvents.PlayerListCountChangedEvent -= OnPlayerListCountChanged;
        MatchMakingEvents.RoomInformationChangedEvent -= OnRoomInformationChanged;
        GameEvents.StartLoadNextLevelEvent -= OnStartLoadNextLevel;
        _isSubscribed = false;
    }

    public void OnExitButtonClick()
    {
        // Comes first so that events raised by the cancelling no longer reach this controller.
        UnsubscribeToMatchMakingEvents();
        MatchMakingController.CancelMatchmaking();
        UIManager.Instance.LeaveMatch();
    }

    public void OnStartGameButtonClick()
    {
        // A game master who left in the middle of an edit leaves its successor rounds that do not fit.
        if (Room is { } room && ConfirmRoundsFit())
        {
            _playerListViewer.Enabled = false;
            // The scene does not change here, but when StartLoadNextLevelEvent reaches
            // OnStartLoadNextLevel.
            MatchMakingPlayerGatherer.AddBot(room.TotalPlayersInGame);
        }
    }

    public void OnMatchFounded()
    {
        // When AdoptTheme returns false it has already left the room and told the player, so
        // nothing remains to be done.
        if (Room is not { } room || !AdoptTheme(room))
        {
            return;
        }

        Debugger.Log("<b><color=cyan>[FLOW] Match founded using custom game</color></b>");
        _roomCodeText.Text = room.RoomName;
        _levelSelectorMenu.OnCreateNewCustomGame();
        // Sends the editors to the first round before OnRoomInformationChanged indexes this room's
        // arrays by CurrentRound, which may still be a later round of the room before.
        ShowFirstRound(CustomGameSettingsData.CopyOf(room));
        OnChangedGameMaster(Network.GameMasterID);
        OnRoomInformationChanged(room);
        UIEvents.Send(MatchFoundedEventKey);
    }

    /// <summary>The message comes from <see cref="PopupsMenu"/>, which hears of the failure too.</summary>
    public void OnFailedToFindAMatch()
    {
        // Clears _isSubscribed as well, without which Request would ignore the next try.
        UnsubscribeToMatchMakingEvents();
        Connecting.SetActive(false);
        UIEvents.Send(FailedMatchEventKey);
    }

    public void OnChangedGameMaster(int newMaster)
    {
        // Asks the network for the local player's role and leaves newMaster unused, so the result
        // is the same whatever id a caller passes.
        Array.ForEach([_settingsButton, _levelsButton, _startButton], button => button.SetActive(Network.IsGameMaster));
        WaitingForMaster.SetActive(!Network.IsGameMaster);
    }

    /// <summary>
    /// For the two causes on the client's own side the handlers stay attached, so that
    /// OnFailedToFindAMatch can still run, hide Connecting and unsubscribe.
    /// </summary>
    public void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        // A refused code is announced only after the client's own disconnect.
        if (cause is not (DisconnectedCause.DisconnectByClientLogic or DisconnectedCause.DisconnectByGameLogic))
        {
            UnsubscribeToMatchMakingEvents();
        }
    }

    /// <summary>
    /// The argument is ignored, which is why OnRoomInformationChanged can pass −1; the count comes
    /// from MatchMakingPlayerGatherer. Three players in a game of eight show as 3/8.
    /// </summary>
    public void OnPlayerListCountChanged(int playerListCount)
    {
        if (Room is not { } room)
        {
            _playersInRoomText.Text = "";
            return;
        }

        _playersInRoomText.Text = $"{MatchMakingPlayerGatherer.PlayerCount}/{room.TotalPlayersInGame}";
        _playersText.Text = $"{room.TotalPlayersPerGroup[0]}";
        _classfiedsText.Text = $"{room.SelectionsPerRounds[0]}";
    }

    protected override void OnCreate()
    {
        // Typing abc gives ABC. The invariant culture keeps i from becoming a dotted capital on a
        // Turkish system, where the code would then not match.
        _roomCodeInput.Changed += text => _roomCodeInput.Text = text.ToUpperInvariant();
        _roomCodeInput.Submitted += _ => OnEnterCustomMatchClick();
        ListenToEditors();
    }

    /// <summary>Each visit starts with an empty code box, so that a new code is never typed onto the last one.</summary>
    protected override void OnEnable()
    {
        Connecting.SetActive(false);
        _roomCodeInput.Text = "";
    }

    /// <summary>
    /// Covers the ways of leaving the page that do not pass through OnExitButtonClick.
    /// </summary>
    protected override void OnDisable() => UnsubscribeToMatchMakingEvents();

    private void Request(Action request)
    {
        if (_isSubscribed)
        {
            return;
        }

        Connecting.SetActive(true);
        // Has to precede request(), or an answer raised during that call would be missed.
        SubscribeToMatchMakingEvents();
        GameManager.Instance.AwaitPrivateRoom();
        request();
    }

    /// <summary>The islands are the room's theme's, so a guest plays that one, whichever card it came from.</summary>
    private bool AdoptTheme(RoomInformation room)
    {
        var store = PlayerDataController.Instance;
        var themes = StaticDataManager.Current.GetSD().Themes;
        // The hyphen makes the match exact: a theme with the Id ice fits the map ice-3 but not
        // iceberg-3. No match gives −1 and ends in the refusal below.
        int index = themes.FindIndex(theme => room.MapID.StartsWith($"{theme.Id}-", StringComparison.Ordinal));
        // Level and balance may just equal what is required: a fee of 100 passes with a balance of
        // 100. The fee is only compared here, not deducted.
        if (index >= 0
            && store.accountData.Level.Level >= themes[index].RequiredLevel
            && store.inventoryData.GetBalance(themes[index].Fee.Currency) >= themes[index].Fee.Amount)
        {
            store.sessionData.themeIndex = index;
            return true;
        }

        // Leaves the room and unsubscribes before the popup explains why.
        OnExitButtonClick();
        PopupController.ShowOneButtonPopup("UI_ROOM_OUT_OF_REACH_TITLE", "UI_ROOM_OUT_OF_REACH_TEXT", "UI_OK");
        return false;
    }

    private void OnStartLoadNextLevel()
    {
        UnsubscribeToMatchMakingEvents();
        Scenes.Load(GolfScenes.Gameplay);
        UIEvents.Send(MatchStartedEventKey);
    }
}
