/*
 * Builds a private-room screen as a separate scene, driven by one CustomMatchMenu. Build makes a
 * root for each step (the first actions, the code form, the map choice and the room) and two
 * covers for the rules and the islands. Only the actions start active, and the menu receives all
 * the roots along with their labels and fields. Register must run before the scene can be opened
 * by its name. The map choice has its own small chain of parts, set up in Carousel.
 */
namespace Quorvane.Game;

/// <summary>The early lobby's private-room screen as a scene of its own: ./play --scene CustomMatch.</summary>
public static class CustomMatchLayout
{
    public const string SceneName = "CustomMatch";

    /// <summary>
    /// Passes a function, so nothing is built until the scene is asked for.
    /// </summary>
    public static void Register() => Scenes.Register(SceneName, () => [Build()]);

    private static SceneObject Build()
    {
        var actions = Root("Actions",
            Key("Create", "UI_ROOM_CREATE", out var create),
            Key("Join", "UI_ROOM_JOIN", out var join),
            Back(out var leave));
        var form = Root("EnterCode",
            Kit.TextField("RoomCode", Kit.Term("UI_ROOM_CODE")).As(out TextInput codeInput),
            Key("Enter", "UI_ROOM_JOIN", out var enter),
            Back(out var back));
        var maps = Root("SelectMap",
            Carousel(out var selector), Key("ChooseMap", "UI_ROOM_CREATE", out var choose), Back(out var leaveMaps));
        // The player list fills its parent, so the tray around it needs a height of its own inside
        // this column.
        var room = Root("InRoom",
            Kit.Outlined("", 44).Verbatim().As(out Label code),
            Kit.Panel(UI.Row(6, Figure(out var islands), Figure(out var players), Figure(out var classifieds)).Padding(8)).Height(84),
            Kit.Tray(PlayerListViewer.Build().As(out PlayerListViewer viewer)).Height(330),
            Key("Settings", "UI_ROOM_ROUNDS", out var settings),
            Key("Start", "UI_ROOM_START", out var start));
        // The field named islandsInput carries the caption for groups; the islands themselves are
        // chosen behind the Islands key.
        var rules = Cover(Root("GameSettings",
            Field("UI_ROOM_GROUPS", out var islandsInput),
            Field("UI_ROOM_GROUP_SIZE", out var playersInput),
            Field("UI_ROOM_QUALIFIERS", out var classifiedsInput),
            Key("Islands", "UI_ROOM_ISLANDS", out var showLevels),
            Back(out var closeRules)));
        // The selector fills its parent too, hence the fixed height.
        var levels = Cover(Root("SelectLevel", LevelSelectorLayout.Build().Height(700), Back(out var closeLevels)));
        // The column itself stays active because it carries the LoadingUI; only the text and the
        // spinner start hidden.
        var loading = UI.Column(8,
            Kit.Outlined("").Inactive().As(out Label loadingText),
            Kit.Spinner(Palette.Blue).Inactive().As(out var spinner))
            .AlongBottom(90, gap: 10);

        // The rules and levels roots are not made inactive here, since Cover has already done so.
        var menu = new CustomMatchMenu
        {
            _roomCodeText = code,
            _roomCodeInput = codeInput,
            _startGameButton = start.Object,
            _settingsButton = settings.Object,
            _islandsText = islands,
            _playersText = players,
            _classfiedsText = classifieds,
            _islandsInput = islandsInput,
            _playersInput = playersInput,
            _classfiedsInput = classifiedsInput,
            _inRoomMenuRoot = room.Inactive(),
            _actionsMenuRoot = actions,
            _enterCustomMenuRoot = form.Inactive(),
            _selectmapMenuRoot = maps.Inactive(),
            _gameSettingsMenuRoot = rules,
            _selectLevelMenuRoot = levels,
            _playerListViewer = viewer,
            _loadingUI = loading.Add(new LoadingUI(loadingText, spinner)),
        };
        create.Clicked += menu.OnCreateCustomMatchButtomClick;
        join.Clicked += menu.OnEnterCustomMatchFormButtomClick;
        // The actions and the code form share one back handler, whereas the map choice has its
        // own.
        leave.Clicked += menu.OnBackButtonClick;
        back.Clicked += menu.OnBackButtonClick;
        enter.Clicked += menu.OnEnterCustomMatchButtomClick;
        // The lambda reads SelectedMap at the moment of the click. Reading it here would fix the
        // value from before the player has moved the carousel.
        choose.Clicked += () => menu.OnMapSelectedButtonClick(selector.SelectedMap);
        leaveMaps.Clicked += menu.OnBackFromMapSelectorButtonClick;
        settings.Clicked += menu.OnShowSettingsButtonClick;
        start.Clicked += menu.OnStartGameButtonClick;
        showLevels.Clicked += menu.OnShowSelectLevelButtonClick;
        closeRules.Clicked += menu.OnCloseSettingsButtonClick;
        closeLevels.Clicked += menu.OnCloseSelectLevelButtonClick;

        // The menu sits on the canvas, above the roots it receives, so hiding any of them does not
        // switch it off. The sort order is one more than that of UIRoot.
        return UI.Canvas(SceneName, UIRoot.SortOrder + 1, Kit.SkyBackdrop(actions, form, maps, room, loading, rules, levels)).With(menu);
    }

    private static SceneObject Root(string name, params SceneObject[] content) =>
        UI.SafeColumn(UI.Column(16, content).Padding(Kit.Margin)).Named(name);

    /// <summary>
    /// Returns the backdrop and not the root inside it, so showing or hiding the result takes the
    /// dark ground along.
    /// </summary>
    private static SceneObject Cover(SceneObject root) => Kit.NightBackdrop(root).Inactive();

    private static SceneObject Key(string name, string term, out Button button) =>
        Kit.Button(name, Kit.Term(term), Palette.Teal).Width(320).As(out button);

    private static SceneObject Back(out Button button) => Kit.Button("Back", Icon.Back, Kit.Term("UI_BACK"), Palette.Blue).As(out button);

    private static SceneObject Figure(out Label text) => Kit.Well(Kit.Paragraph("", 16).As(out text));

    /// <summary>
    /// The term serves both as the row's caption and as the name of the text field.
    /// </summary>
    private static SceneObject Field(string term, out TextInput input) =>
        Kit.SettingRow(Icon.Pencil, Kit.Term(term), Kit.TextField(term).Width(220).As(out input)).Height(84);

    /// <summary>
    /// The arrow buttons work on the layout through ListSelectorScroller. The layout reports a
    /// newly selected item to the selector, whose SelectedMap is what the ChooseMap key passes to
    /// the menu.
    /// </summary>
    private static SceneObject Carousel(out MapSelectorMenu selector)
    {
        var layout = new ListSelectorLayout { _percentagePadding = new Insets(0, 6) };
        selector = new MapSelectorMenu(layout);
        // Connected before the layout joins the tree, so that no change of selection goes unheard.
        layout.ChangedSelectedItem += selector.SetSelectdMap;
        return UI.Layer("Maps",
            UI.Layer("Carousel", layout, Map("Rooftop1", "rooftop"), Map("Winter1", "winter")).With(selector),
            UI.Layer("Scroller",
                Kit.IconButton("PreviousMap", Icon.Back, Palette.Blue, size: 48).As(out Button left),
                Kit.IconButton("NextMap", Icon.Forward, Palette.Blue, size: 48).As(out Button right))
            .With(new ListSelectorScroller(layout, left, right))).Height(380);

        // The id is at once the node's name, the MapID and the term of the caption. The picture
        // has a name of its own: Rooftop1 shows lobby/rooftop.
        static SceneObject Map(string id, string picture) => UI.Node(id, new MapSelectItem { MapID = id },
            Kit.Panel(
                UI.Image(Picture.Get($"lobby/{picture}")).Stretch(8, 8, 8, 56),
                Kit.Text(Kit.Term(id)).AlongBottom(40, gap: 12, sides: 10)));
    }
}
