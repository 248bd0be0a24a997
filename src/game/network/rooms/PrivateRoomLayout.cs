/*
 * Builds the private room's four screens, creates the CustomGameController that runs them and
 * connects the two. Build first makes the screens and collects their labels, fields and buttons
 * through As and out parameters, then passes these to the controller and binds the clicks. Some
 * buttons call the controller, while others only send a UI event that the navigation graph turns
 * into a change of screen. The private helpers make the repeated pieces, and PressOnEscape lets
 * the Escape key press a screen's back button.
 */
namespace Quorvane.Game;

/// <summary>The four screens of a private room: the way in, the room, its rounds and its islands.</summary>
public static class PrivateRoomLayout
{
    public static SceneObject Build()
    {
        // Made ahead of the entrance because three places need it: the entrance's column, the
        // controller and the HideFinished handler below.
        var connecting = UI.Shape(Palette.Cream.WithAlpha(0.9f), 30, Kit.Spinner(Palette.Blue)).Named("Connecting").Blocking().Floating();
        var entrance = Screen(PrivateRoomViews.Entrance, "UI_ROOM_TITLE", out var leave,
            UI.Image(Picture.Get("lobby/rooftop")).Size(380, 380).CenterAt(Anchor.Top, 0, -290).Bobbing(new Vector2(0, 5), seconds: 5),
            UI.Column(14,
                Kit.Slab(Palette.Cream, 30).Floating(),
                Kit.Paragraph(Kit.Term("UI_ROOM_CREATE_TEXT")),
                Kit.Button("CreateRoom", Icon.Plus, Kit.Term("UI_ROOM_CREATE"), Palette.Sun).Size(340, 76).As(out Button create),
                Kit.Divider(),
                Kit.Paragraph(Kit.Term("UI_ROOM_JOIN_TEXT")),
                UI.Row(10,
                    Kit.TextField("RoomCode", Kit.Term("UI_ROOM_CODE")).As(out TextInput codeInput),
                    Kit.Button("EnterRoom", Kit.Term("UI_ROOM_JOIN"), Palette.Teal).Size(130, 66).As(out Button enter)).Height(66),
                connecting)
            .Padding(new Insets(24, 26, 24, 32)).AlongBottom(0, gap: 56, sides: 24).Fit(Axes.Height));
        codeInput.CharacterLimit = 16;

        // Measured from the top, the panel takes 100 to 304, the heading 322 to 358, and the tray
        // starts at 362. From the bottom, the tray ends at 218, above the shortcuts, which reach
        // from 136 to 202. The waiting notice (50 to 170) shares the place of the start button (28
        // to 118), and the controller gets both.
        var room = Screen(PrivateRoomViews.Room, "UI_ROOM_TITLE", out var exit,
            Kit.Panel(
                Kit.Text(Kit.Term("UI_ROOM_CODE_HINT"), TextSize.Small, Palette.Slate).AlongTop(22, gap: 14, sides: 16),
                Kit.Text("", 48, Palette.Blue).Named("Code").Verbatim().AlongTop(62, gap: 36, sides: 16).As(out Label code),
                UI.Row(8,
                    Figure(Icon.Flag, "UI_ROOM_ROUNDS", out var rounds),
                    Figure(Icon.People, "UI_ROOM_GROUP_SIZE", out var groupSize),
                    Figure(Icon.Crown, "UI_ROOM_QUALIFIERS", out var qualifiers)).AlongBottom(78, gap: 12, sides: 12))
            .AlongTop(204, gap: 100, sides: Kit.Margin),
            UI.Row(8,
                Kit.Outlined(Kit.Term("UI_ROOM_PLAYERS")).Align(Anchor.Left),
                Kit.Outlined("", color: Palette.Sun).Named("Count").Width(130).Align(Anchor.Right).As(out Label count))
            .AlongTop(36, gap: 322, sides: 24),
            Kit.Tray(
                    UI.Column(4, Kit.Icon(Icon.People, 64), Kit.Text(Kit.Term("UI_ROOM_EMPTY_SEATS")).Height(28))
                        .AlongBottom(100, gap: 24, sides: Kit.Margin),
                    PlayerListViewer.Build().As(out PlayerListViewer players))
                .Stretch(Kit.Margin, 362, Kit.Margin, 218),
            Shortcut("RoomSettings", Icon.Gear, "UI_ROOM_ROUNDS", "OnMatchSettings").At(Anchor.Bottom, -130, 136).As(out var toSettings),
            Shortcut("RoomIslands", Icon.Hole, "UI_ROOM_ISLANDS", "OnMatchIslands").At(Anchor.Bottom, 130, 136).As(out var toIslands),
            Kit.Button("StartRoom", Kit.Term("UI_ROOM_START"), Palette.Sun, textSize: 42).Size(300, 90).At(Anchor.Bottom, 0, 28)
                .As(out Button start),
            UI.Column(6, Kit.Outlined(Kit.Term("UI_ROOM_WAITING")), Kit.Spinner(Palette.Blue))
                .AlongBottom(120, gap: 50).As(out var waiting));

        // Groups and qualifiers are locked in the last round, which has one group and one winner,
        // while its group size stays open. The preset for 2 rounds, for example, ends with 12
        // players, 1 group and 1 qualifier.
        var settings = Screen(PrivateRoomViews.Settings, "UI_ROOM_ROUNDS", out var closeSettings,
            UI.Column(12,
                Kit.Slab(Palette.Cream, 30).Floating(),
                Kit.SettingRow(Icon.Flag, Kit.Term("UI_ROOM_ROUNDS"), NumberField("Rounds").As(out TextInput roundsInput)).Height(84),
                Editor("Players", Icon.People, "UI_ROOM_PLAYERS_PER_GROUP", isFixedInLastRound: false, out var playersEditor),
                Editor("Groups", Icon.Hole, "UI_ROOM_GROUPS", isFixedInLastRound: true, out var groupsEditor),
                Editor("Qualifiers", Icon.Crown, "UI_ROOM_QUALIFIERS_PER_GROUP", isFixedInLastRound: true, out var qualifiersEditor),
                Kit.Paragraph(Kit.Term("UI_ROOM_RULE"), 18, Palette.Slate))
            .Padding(new Insets(18, 18, 18, 28)).AlongTop(0, gap: 110, sides: Kit.Margin).Fit(Axes.Height),
            Done(out var settingsDone));

        var islands = Screen(PrivateRoomViews.Islands, "UI_ROOM_ISLANDS", out var closeIslands,
            LevelSelectorLayout.Build().Stretch(Kit.Margin, 104, Kit.Margin, 140).As(out LevelSelectorMenu selector),
            Done(out var islandsDone));

        // It must exist before the bindings below, which refer to its methods, and it joins the
        // tree only in the return statement.
        var controller = new CustomGameController
        {
            _roomCodeInput = codeInput,
            _roomCodeText = code,
            _playersInRoomText = count,
            _roundsText = rounds,
            _playersText = groupSize,
            _classfiedsText = qualifiers,
            _settingsButton = toSettings,
            _levelsButton = toIslands,
            _startButton = start.Object,
            WaitingForMaster = waiting,
            Connecting = connecting,
            _playerListViewer = players,
            _levelSelectorMenu = selector,
            _roundsInput = roundsInput,
            PlayersEditor = playersEditor,
            ClassifiedsEditor = qualifiersEditor,
            GroupsEditor = groupsEditor,
        };
        Bind(controller.OnCreateCustomMatchClick, create);
        Bind(controller.OnEnterCustomMatchClick, enter);
        // Leaving the entrance and leaving the room take the same path through the controller.
        Bind(controller.OnExitButtonClick, leave, exit);
        Bind(controller.OnStartGameButtonClick, start);
        // The back button does just what OK does, so neither of them is a way to cancel.
        Bind(controller.OnClickBackMatchSettings, closeSettings, settingsDone);
        // The selector publishes each choice as it is clicked, so there is nothing left to store
        // here and the event alone leads back to the room.
        Bind(() => UIEvents.Send("OnBackMatchIslands"), closeIslands, islandsDone);
        // Waits for the end of the hiding, so that the cover does not vanish while the entrance is
        // still on its way out. The next visit then starts without it.
        entrance.Require<UIView>().HideFinished += () => connecting.SetActive(false);

        // The controller sits on the frame view, which each node of the graph shows beside its own
        // screen. Going from the room to its settings therefore changes the screen but keeps the
        // frame.
        return UI.Layer("PrivateRoom",
            UI.View(LobbyViews.Category, PrivateRoomViews.Frame).With(controller), entrance, room, settings, islands);
    }

    private static void Bind(Action action, params Button[] buttons) => Array.ForEach(buttons, button => button.Clicked += action);

    /// <summary>
    /// The back button gets no action here: the caller has to bind one, and Escape then does the
    /// same, as it clicks this very button. PressOnEscape can already use the out parameter because
    /// the content before it in the chain is evaluated first.
    /// </summary>
    private static SceneObject Screen(string view, string title, out Button back, params SceneObject[] content) =>
        UI.View(LobbyViews.Category, view, UI.SafeColumn(
        [
            .. content,
            Kit.Outlined(Kit.Term(title), 36).AlongTop(56, gap: 22, sides: 90),
            Kit.IconButton("Back", Icon.Back, Palette.Blue, size: 60).At(Anchor.TopLeft, Kit.Margin, -20).As(out back),
        ])).Motion(UIMotion.FromRight).With(new PressOnEscape(back));

    private static SceneObject Done(out Button button) =>
        Kit.Button("Done", Kit.Term("UI_OK"), Palette.Sun, textSize: TextSize.Title).Size(260, 80).At(Anchor.Bottom, 0, 34).As(out button);

    /// <summary>
    /// The event's name must be one that the Room node listens for in PrivateRoomViews.AddNodes, or
    /// the button leads nowhere.
    /// </summary>
    private static SceneObject Shortcut(string name, Icon icon, string term, string uiEvent) =>
        Kit.Button(name, icon, Kit.Term(term), Palette.Blue, () => UIEvents.Send(uiEvent)).Size(248, 66);

    private static SceneObject Figure(Icon icon, string term, out Label amount) => Kit.Well(
        Kit.Text(Kit.Term(term), 14, Palette.Slate).AlongTop(20, gap: 8, sides: 6),
        Kit.Amount(icon, "", TextSize.Heading).At(Anchor.Bottom, 0, 8).As(out amount));

    private static SceneObject NumberField(string name)
    {
        // Up to three digits and no sign allow 0 to 999. The field can still be empty, and
        // RoundEditor.WriteInto then leaves the old number in place.
        var field = Kit.TextField(name).Width(104).As(out TextInput input);
        (input.CharacterLimit, input.Accepts) = (3, char.IsAsciiDigit);
        // Dims the field by its state, so RoundEditor.GoTo only has to set Interactable.
        return field.With(new IdleMotion((rect, _) => rect.Opacity = input.Interactable ? 1 : 0.45f));
    }

    /// <summary>
    /// The button that steps to the next round gets no action here and is reached through the
    /// editor's NextRound. RoundEditor.GoTo wraps round: with 3 rounds, index 3 shows the first
    /// round again.
    /// </summary>
    private static SceneObject Editor(string name, Icon icon, string term, bool isFixedInLastRound, out RoundEditor editor)
    {
        var well = Kit.Well(
            UI.Row(12, Kit.Icon(icon, 40), Kit.Text(Kit.Term(term)).Align(Anchor.Left)).AlongTop(44, gap: 10, sides: 14),
            Kit.Button($"Next{name}", Palette.Teal, null,
                Kit.Outlined("", TextSize.Body, Palette.Deep(Palette.Teal)).Stretch(14, 0, 44, 0).As(out Label round),
                Kit.Icon(Icon.Forward, 28).At(Anchor.Right, -14)).Size(190, 56).At(Anchor.BottomLeft, 66, 16).As(out Button next),
            NumberField(name).At(Anchor.BottomRight, -14, 14).As(out TextInput input));
        editor = new RoundEditor(input, round, next) { IsFixedInLastRound = isFixedInLastRound };
        return well.Height(138);
    }

    private sealed class PressOnEscape(Button button) : Component
    {
        protected override void OnUpdate()
        {
            // Escape belongs to an open popup or a focused text field first. As each screen has
            // its own copy of this component, the test for the Visible state keeps the hidden ones
            // from answering.
            bool isFree = !UIPopup.AnyPopupVisible && TextInput.Focused is null && Get<UIView>() is { State: VisibilityState.Visible };
            // The order matters: Consume is called only when the screen is free to act, so
            // otherwise the key press is left for others.
            if (isFree && Input.Consume(Key.Escape))
            {
                button.Click();
            }
        }
    }
}
