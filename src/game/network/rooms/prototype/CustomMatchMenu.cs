/*
 * Drives the private-room screen from two sides: button handlers start requests or switch roots,
 * and events raised by the network and matchmaking code report how those requests ended. Creating
 * or entering a match goes through Request, which hides the menus and shows the loading text until
 * OnMatchFounded or OnFailedToFindAMatch takes it away. Inside a room, the three rule inputs work
 * both ways: OnRoomInformationChanged writes the room's rules into them, and the handlers made by
 * Edit publish what the player types. Event handlers are attached only while the component is
 * enabled, whereas the input handlers are attached once in OnStart.
 */
namespace Quorvane.Game;

public enum CustomMatchMenus
{
    None,
    InRoomMenu,
    ActionsMenu,
    EnterCustomMenu,
    SelectMapMenu,
}

/// <summary>The early lobby's private-room screen, which shows one of its roots at a time.</summary>
public sealed class CustomMatchMenu : Component
{
    public const string IslandsLabel = "<b>Islands</b>\n";
    public const string PlayersLabel = "<b>Players in Island</b>\n";
    public const string ClassifiedsLabel = "<b>Classifieds</b>\n";

    private CustomMatchMenus _currentMenu;

    public required Label _roomCodeText { get; init; }

    public required TextInput _roomCodeInput { get; init; }

    public required SceneObject _startGameButton { get; init; }

    public required SceneObject _settingsButton { get; init; }

    public required Label _islandsText { get; init; }

    public required Label _playersText { get; init; }

    public required Label _classfiedsText { get; init; }

    public required TextInput _islandsInput { get; init; }

    public required TextInput _playersInput { get; init; }

    public required TextInput _classfiedsInput { get; init; }

    public required SceneObject _inRoomMenuRoot { get; init; }

    public required SceneObject _actionsMenuRoot { get; init; }

    public required SceneObject _enterCustomMenuRoot { get; init; }

    public required SceneObject _selectmapMenuRoot { get; init; }

    public required SceneObject _gameSettingsMenuRoot { get; init; }

    public required SceneObject _selectLevelMenuRoot { get; init; }

    public required PlayerListViewer _playerListViewer { get; init; }

    public required LoadingUI _loadingUI { get; init; }

    private static NetworkManager Network => NetworkingController.NetworkManager;

    /// <summary>
    /// Null outside a room, so callers match on it and skip their work or drop the numbers from
    /// their text.
    /// </summary>
    private static RoomInformation? Room => Network.InRoom ? Network.RoomInformation : null;

    /// <summary>
    /// Gives each round the value 1, so 3 rounds make [1, 1, 1]; 0 makes an empty array and a
    /// negative count throws.
    /// </summary>
    public static int[] CreateDefaultIntArray(int totalRounds) => [.. Enumerable.Repeat(1, totalRounds)];

    public static void validateSettingsValue(string text) => _ = int.TryParse(text, out _);

    public void Initialize() => ShowMenu(CustomMatchMenus.ActionsMenu);

    /// <summary>
    /// Compares the requested menu with each of the four roots, so None hides them all. The
    /// settings panel lies outside that choice and is closed on every switch.
    /// </summary>
    public void ShowMenu(CustomMatchMenus menu)
    {
        _gameSettingsMenuRoot.SetActive(false);
        _inRoomMenuRoot.SetActive(menu == CustomMatchMenus.InRoomMenu);
        _actionsMenuRoot.SetActive(menu == CustomMatchMenus.ActionsMenu);
        _enterCustomMenuRoot.SetActive(menu == CustomMatchMenus.EnterCustomMenu);
        _selectmapMenuRoot.SetActive(menu == CustomMatchMenus.SelectMapMenu);
        _currentMenu = menu;
    }

    /// <summary>
    /// Goes up one level: from the code form to the actions, and from the actions out to the main
    /// lobby menu. In a room, on the map selector or while a request has set None, it does nothing.
    /// </summary>
    public void OnBackButtonClick()
    {
        if (_currentMenu == CustomMatchMenus.EnterCustomMenu)
        {
            ShowMenu(CustomMatchMenus.ActionsMenu);
        }
        else if (_currentMenu == CustomMatchMenus.ActionsMenu)
        {
            LobbyMenu.Instance?.ShowMenu(LobbyMenus.MainMenu);
        }
    }

    public void OnCreateCustomMatchButtomClick() => ShowMenu(CustomMatchMenus.SelectMapMenu);

    public void OnEnterCustomMatchFormButtomClick() => ShowMenu(CustomMatchMenus.EnterCustomMenu);

    public void OnBackFromMapSelectorButtonClick() => ShowMenu(CustomMatchMenus.EnterCustomMenu);

    public void OnMapSelectedButtonClick(string mapID) => Request(MatchMakingController.CreateMatch);

    /// <summary>
    /// The code is read inside the lambda, when Request finally calls it, and has been put in upper
    /// case by the handler from OnStart.
    /// </summary>
    public void OnEnterCustomMatchButtomClick() => Request(() => MatchMakingController.EnterCustomMatch(_roomCodeInput.Text));

    /// <summary>The referee starts the game by itself once the player list is final, and cannot before.</summary>
    public void OnStartGameButtonClick() => MatchMakingPlayerGatherer.FinishWithBots();

    /// <summary>
    /// Settings and level selection replace each other, so opening one closes the other.
    /// </summary>
    public void OnShowSettingsButtonClick() => ShowOver(_gameSettingsMenuRoot, _selectLevelMenuRoot);

    public void OnCloseSettingsButtonClick() => _gameSettingsMenuRoot.SetActive(false);

    public void OnShowSelectLevelButtonClick() => ShowOver(_selectLevelMenuRoot, _gameSettingsMenuRoot);

    public void OnCloseSelectLevelButtonClick() => _selectLevelMenuRoot.SetActive(false);

    /// <summary>
    /// Fills the whole room view before showing it. It calls OnRoomInformationChanged itself, so
    /// the rules are there without waiting for the next change event; when there is no room it
    /// leaves the screen as it is.
    /// </summary>
    public void OnMatchFounded()
    {
        if (Room is { } room)
        {
            _roomCodeText.Text = room.RoomName;
            _loadingUI.HideLoading();
            UpdateActionsButton();
            OnRoomInformationChanged(room);
            ShowMenu(CustomMatchMenus.InRoomMenu);
        }
    }

    /// <summary>
    /// Starting the game and changing its rules are offered to the game master alone. The role can
    /// move to another player, so this runs on entering a room and again after each change of
    /// master.
    /// </summary>
    public void UpdateActionsButton()
    {
        _startGameButton.SetActive(Network.IsGameMaster);
        _settingsButton.SetActive(Network.IsGameMaster);
    }

    /// <summary>
    /// The argument is ignored because Network.IsGameMaster already tells whether this client holds
    /// the role.
    /// </summary>
    public void OnChangedGameMaster(int newMaster) => UpdateActionsButton();

    /// <summary>
    /// A count of -1 means that the caller has none, and the gatherer's own is used. With 3 players
    /// gathered for a room of 20, -1 gives "Finding players 3 of 20".
    /// </summary>
    public void OnPlayerListCountChanged(int playerListCount)
    {
        int count = playerListCount == -1 ? MatchMakingPlayerGatherer.PlayerCount : playerListCount;
        _loadingUI.ShowLoading(Room is { } room ? $"Finding players {count} of {room.TotalPlayersInGame}" : "Finding players ");
    }

    /// <summary>
    /// Undoes what Request did to the screen and returns to the code form, where the player can try
    /// again.
    /// </summary>
    public void OnFailedToFindAMatch()
    {
        _loadingUI.HideLoading();
        ShowMenu(CustomMatchMenus.EnterCustomMenu);
    }

    public void OnDisconnectedFromServer(DisconnectedCause cause) => StopAllRoutines();

    /// <summary>
    /// Writes each rule as numbers parted by spaces, [5, 3, 1] as "5 3 1", which is the format that
    /// Edit splits again.
    /// </summary>
    public void OnRoomInformationChanged(RoomInformation roomInformation)
    {
        Show(_islandsText, IslandsLabel, _islandsInput, roomInformation.TotalInitalGroups);
        Show(_playersText, PlayersLabel, _playersInput, roomInformation.TotalPlayersPerGroup);
        Show(_classfiedsText, ClassifiedsLabel, _classfiedsInput, roomInformation.SelectionsPerRounds);

        static void Show(Label text, string label, TextInput input, int[] perRound)
        {
            text.Text = label + string.Join(' ', perRound);
            // A focused input keeps its text, as an update arriving in mid-word would otherwise
            // overwrite what the player is typing.
            input.Text = input.IsFocused ? input.Text : string.Join(' ', perRound);
        }
    }

    protected override void OnStart()
    {
        _roomCodeInput.Changed += text => _roomCodeInput.Text = text.ToUpperInvariant();
        // Each handler replaces one array in a copy of the room's rules, so an edit to one input
        // leaves the other two rules as the room has them.
        Edit(_islandsInput, (rules, values) => rules with { TotalInitalGroups = values });
        Edit(_playersInput, (rules, values) => rules with { TotalPlayersPerGroup = values });
        Edit(_classfiedsInput, (rules, values) => rules with { SelectionsPerRounds = values });
        Initialize();
    }

    protected override void OnEnable()
    {
        NetworkEvents.ChangedGameMasterEvent += OnChangedGameMaster;
        NetworkEvents.DisconnectedFromServerEvent += OnDisconnectedFromServer;
        MatchMakingEvents.StartMatchmakingEvent += OnMatchFounded;
        MatchMakingEvents.PlayerListCountChangedEvent += OnPlayerListCountChanged;
        MatchMakingEvents.FailedToFindAMatchEvent += OnFailedToFindAMatch;
        MatchMakingEvents.RoomInformationChangedEvent += OnRoomInformationChanged;
        GameEvents.StartLoadNextLevelEvent += OnStartLoadNextLevel;
        _playerListViewer.Enabled = true;
    }

    /// <summary>
    /// Must mirror OnEnable line for line: a handler left attached would run on a disabled screen,
    /// and would run twice after the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        NetworkEvents.ChangedGameMasterEvent -= OnChangedGameMaster;
        NetworkEvents.DisconnectedFromServerEvent -= OnDisconnectedFromServer;
        MatchMakingEvents.StartMatchmakingEvent -= OnMatchFounded;
        MatchMakingEvents.PlayerListCountChangedEvent -= OnPlayerListCountChanged;
        MatchMakingEvents.FailedToFindAMatchEvent -= OnFailedToFindAMatch;
        MatchMakingEvents.RoomInformationChangedEvent -= OnRoomInformationChanged;
        GameEvents.StartLoadNextLevelEvent -= OnStartLoadNextLevel;
        StopAllRoutines();
    }

    /// <summary>
    /// Leaves the lobby for the course. The navigation step is skipped when no UI manager exists.
    /// </summary>
    private static void OnStartLoadNextLevel()
    {
        Scenes.Load(GolfScenes.Gameplay);
        UIManager.Existing?.NavigationGraph.GoToNodeByName("Search");
    }

    private static void ShowOver(SceneObject shown, SceneObject hidden)
    {
        hidden.SetActive(false);
        shown.SetActive(true);
    }

    /// <summary>The input holds one number for each round; a round without one gets 1.</summary>
    private static void Edit(TextInput input, Func<CustomGameSettingsData, int[], CustomGameSettingsData> apply) => input.Changed += text =>
    {
        // Only typing counts as an edit. Text that Show writes into an unfocused input stops here
        // and is not published back to the room.
        if (!input.IsFocused || Room is not { } room)
        {
            return;
        }

        // Starts with 1 in every round, so rounds beyond the last typed word keep it, while Take
        // drops words beyond the last round. In a room of 4 rounds, "0 200 x" becomes [1, 99, 1,
        // 1].
        int[] values = CreateDefaultIntArray(room.TotalRounds);
        foreach (var (round, word) in text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(values.Length).Index())
        {
            values[round] = int.TryParse(word, out int value) ? Math.Clamp(value, 1, 99) : 1;
        }

        // The "is var" pattern always matches and merely names the result. Rules whose SeatsOf(0)
        // exceeds 255 are not published, and the room keeps its former ones.
        if (apply(CustomGameSettingsData.CopyOf(room), values) is var rules && rules.SeatsOf(0) <= byte.MaxValue)
        {
            rules.Publish();
        }
    };

    /// <summary>
    /// Common path for creating and entering a match. The menus go first, so no second request can
    /// be pressed while one is pending, and the request itself comes last, after the realtime
    /// connection has been chosen and the game manager told to await a private room.
    /// </summary>
    private void Request(Action request)
    {
        ShowMenu(CustomMatchMenus.None);
        _loadingUI.ShowLoading("Loading");
        NetworkingController.UseRealtimeConnection();
        GameManager.Instance.AwaitPrivateRoom();
        request();
    }
}
