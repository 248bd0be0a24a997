/*
 * Turns what is typed into the rounds, players, classified and groups inputs into new rules for
 * the private room, and shows the rules the room reports back. A typed value passes OnRoundsTyped
 * or OnNumberTyped to UpdateRoomInformation, which publishes either a whole preset or a copy of
 * the room's rules with the editors' values written in. The room's answer arrives in
 * OnRoomInformationChanged, which refills the inputs through ShowRules, ChangeRound and Fill.
 * ListenToEditors has to run once before typing has any effect.
 */
namespace Quorvane.Game;

// The game master's editor of the rounds. Every edit goes to the room at once, and is shown when it comes back.
public sealed partial class CustomGameController
{
    /// <summary>
    /// Prefs key for the JSON of the room's rules, written on the way back from the settings and
    /// only once the rounds pass ConfirmRoundsFit.
    /// </summary>
    public const string CustomGameSettingsSaveId = "CustomGameSettingsData";

    private const string InvalidTitle = "Input value not valid";

    // An input reports the texts that code gives it too, and those are no edits.
    private bool _isFilling;

    public required TextInput _roundsInput { get; init; }

    /// <summary>
    /// The three editors each keep their own CurrentRound, so they may stand at different rounds
    /// when UpdateRoomInformation collects them.
    /// </summary>
    public required RoundEditor PlayersEditor { get; init; }

    public required RoundEditor ClassifiedsEditor { get; init; }

    public required RoundEditor GroupsEditor { get; init; }

    public void OnRoomInformationChanged(RoomInformation roomInformation)
    {
        // The −1 is not used there. That call writes the first round's figures into _playersText
        // and _classfiedsText, so it has to come before the lines below, which replace them with
        // the editors' current rounds.
        OnPlayerListCountChanged(-1);
        _roundsText.Text = $"{roomInformation.TotalRounds}";
        ShowRules(roomInformation, except: TextInput.Focused);
        _playersText.Text = $"{roomInformation.TotalPlayersPerGroup[PlayersEditor.CurrentRound]}";
        _classfiedsText.Text = $"{roomInformation.SelectionsPerRounds[ClassifiedsEditor.CurrentRound]}";
    }

    public void OnChangeRoundofNumberPlayer(int jumpRounds, int inputValue) =>
        ChangeRound(PlayersEditor, Room?.TotalPlayersPerGroup, jumpRounds, inputValue);

    public void OnChangeRoundofClassified(int jumpRounds, int inputValue) =>
        ChangeRound(ClassifiedsEditor, Room?.SelectionsPerRounds, jumpRounds, inputValue);

    public void OnChangeRoundofGroup(int jumpRounds, int inputValue) =>
        ChangeRound(GroupsEditor, Room?.TotalInitalGroups, jumpRounds, inputValue);

    public void UpdateRoomInformation()
    {
        if (Room is not { } room)
        {
            return;
        }

        // A number that differs from the room's and has a preset replaces the rules as a whole,
        // and what stands in the other inputs is dropped. An empty or unparsable text, or a number
        // without a preset, falls through to the per-round edit, which does not read the rounds
        // input.
        if (int.TryParse(_roundsInput.Text, out int rounds) && rounds != room.TotalRounds
            && CustomGameSettingsData.Preset(rounds, GlobalSettings.Instance.GameSettings) is { } preset)
        {
            ShowFirstRound(preset);
            _levelSelectorMenu.UpdateSelectedList();
            preset.Publish();
            return;
        }

        var edited = CustomGameSettingsData.CopyOf(room);
        PlayersEditor.WriteInto(edited.TotalPlayersPerGroup);
        ClassifiedsEditor.WriteInto(edited.SelectionsPerRounds);
        GroupsEditor.WriteInto(edited.TotalInitalGroups);
        // 255 seats pass and 256 are refused. Nothing has been published at this point, so Refuse
        // can refill the inputs from the rules the room still has.
        if (edited.SeatsOf(0) > byte.MaxValue)
        {
            Refuse(Localization.Format("UI_ROOM_TOO_MANY_SEATS", byte.MaxValue));
            return;
        }

        edited.Publish();
    }

    /// <summary>The index of the first round that does not fit the one before; −1 when all do.</summary>
    public int IsCustomGameVariablesValid() => Room is { } room ? CustomGameSettingsData.CopyOf(room).FirstMismatch() : -1;

    public void OnClickBackMatchSettings()
    {
        // ConfirmRoundsFit shows its own popup on failure; the event is then not sent and nothing
        // is saved.
        if (Room is { } room && ConfirmRoundsFit())
        {
            UIEvents.Send("OnBackMatchSettings");
            Prefs.SetString(CustomGameSettingsSaveId, Newtonsoft.Json.JsonConvert.SerializeObject(CustomGameSettingsData.CopyOf(room)));
        }
    }

    public void LockInputForThreeDigits(TextInput input)
    {
        if (input.Text.Length > 0)
        {
            Debugger.Log("Text has been entered");
        }
    }

    private void ListenToEditors()
    {
        _roundsInput.Changed += OnRoundsTyped;
        // A text that was typed but not accepted, such as an empty box, gives way to the room's
        // value when editing ends.
        _roundsInput.EditEnded += _ => RestoreInputs();
        foreach (var editor in new[] { PlayersEditor, ClassifiedsEditor, GroupsEditor })
        {
            editor.Input.Changed += OnNumberTyped;
            editor.Input.EditEnded += _ => RestoreInputs();
        }

        PlayersEditor.NextRound.Clicked += () => OnChangeRoundofNumberPlayer(1, -1);
        ClassifiedsEditor.NextRound.Clicked += () => OnChangeRoundofClassified(1, -1);
        GroupsEditor.NextRound.Clicked += () => OnChangeRoundofGroup(1, -1);
    }

    private void OnRoundsTyped(string text)
    {
        if (text.Length > 2)
        {
            Refuse("The value should be less than 99");
        }
        else if (!_isFilling)
        {
            UpdateRoomInformation();
        }
    }

    private void OnNumberTyped(string text)
    {
        // An emptied box does not parse and is passed over without a popup, so it can be cleared
        // and typed anew. Each key counts as an edit: typing 12 submits 1 and then 12.
        if (_isFilling || !int.TryParse(text, out int value))
        {
            return;
        }

        if (value is >= 1 and <= 99)
        {
            UpdateRoomInformation();
        }
        else
        {
            Refuse("The value should be higher than 0 and less than 100");
        }
    }

    // The refused text goes too, or the next edit of another input would send it along.
    private void Refuse(string reason)
    {
        TextInput.Focused?.Unfocus();
        RestoreInputs();
        PopupController.ShowOneButtonPopup(InvalidTitle, reason, "OK");
    }

    private bool ConfirmRoundsFit()
    {
        const string Title = "Custom Game Settings don't match";
        // The index is zero-based and the popup counts from one: index 2 is the third round, which
        // fails against the second, so the text names rounds 2 and 3.
        int round = IsCustomGameVariablesValid();
        if (round >= 0)
        {
            PopupController.ShowOneButtonPopup(Title, $"You should check the values at rounds {round} and {round + 1}", "OK");
            return false;
        }

        // Reached only when the rounds fit each other. This index is zero-based too, so 1 is shown
        // as round 2.
        if (Room is { } room && CustomGameSettingsData.CopyOf(room) is var rules && rules.FirstEarlyFinal() is var early and >= 0)
        {
            PopupController.ShowOneButtonPopup(Title, Localization.Format("UI_ROOM_EARLY_FINAL", early + 1, rules.TotalRounds), "OK");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Moves an editor by jumpRounds and fills its input. A negative inputValue takes the number
    /// from perRound, at the round where GoTo has left the editor; zero or more is shown as given.
    /// Outside a room perRound is null and nothing happens.
    /// </summary>
    private void ChangeRound(RoundEditor editor, int[]? perRound, int jumpRounds, int inputValue)
    {
        if (perRound is not null)
        {
            editor.GoTo(editor.CurrentRound + jumpRounds, perRound.Length);
            Fill(editor.Input, inputValue < 0 ? perRound[editor.CurrentRound] : inputValue);
        }
    }

    private void ShowFirstRound(CustomGameSettingsData rules)
    {
        // Jumping back by the current round aims at the first: from index 2 the target is 2 − 2 =
        // 0.
        ChangeRound(ClassifiedsEditor, rules.SelectionsPerRounds, -ClassifiedsEditor.CurrentRound, -1);
        ChangeRound(GroupsEditor, rules.TotalInitalGroups, -GroupsEditor.CurrentRound, -1);
        ChangeRound(PlayersEditor, rules.TotalPlayersPerGroup, -PlayersEditor.CurrentRound, -1);
    }

    private void RestoreInputs()
    {
        if (Room is { } room)
        {
            ShowRules(room, except: null);
        }
    }

    /// <param name="except">The input being typed in: the echo of one key must not undo the next.</param>
    private void ShowRules(RoomInformation room, TextInput? except)
    {
        Show(PlayersEditor, room.TotalPlayersPerGroup);
        Show(ClassifiedsEditor, room.SelectionsPerRounds);
        Show(GroupsEditor, room.TotalInitalGroups);
        if (_roundsInput != except)
        {
            Fill(_roundsInput, room.TotalRounds);
        }

        void Show(RoundEditor editor, int[] perRound)
        {
            if (editor.Input != except)
            {
                // A jump of 0 asks for the same round, but hands GoTo the length of the new array,
                // which differs when the number of rounds has changed.
                ChangeRound(editor, perRound, 0, -1);
            }
        }
    }

    private void Fill(TextInput input, int value)
    {
        // Changed is raised during the assignment, while the flag is up, and the typing handlers
        // test the flag before they publish. Without it each refill would go out as a new edit.
        _isFilling = true;
        input.Text = $"{value}";
        _isFilling = false;
    }
}
