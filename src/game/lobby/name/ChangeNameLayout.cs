/*
 * Builds the dialog for changing the player's name and connects it to a ChangeNamePopup, which
 * holds the behaviour. Build creates the controls first, passes them to the component and then
 * routes the field's events to its methods. The confirm button is connected by the component
 * itself when it starts.
 */
namespace Quorvane.Game;

public static class ChangeNameLayout
{
    /// <summary>How far the dialog rises to clear an on-screen keyboard.</summary>
    private const float AboveKeyboard = 170;

    public static SceneObject Build()
    {
        var frame = Picture.Get("name/field");
        var root = Kit.Dialog(ChangeNamePopup.PopupName, Kit.Term("UI_CHANGE_NAME_TITLE"),
            Kit.Emblem(Icon.Pencil),
            Kit.Paragraph(Kit.Term("UI_CHANGE_NAME_PROMPT")),
            UI.Column(6,
                Kit.TextField("Nickname").As(out TextInput input).With(UI.Image(frame).As(out Image border)),
                UI.Node("Message",
                    Kit.Paragraph("", 17, Palette.Coral.Darker(0.25f)).Named("Invalid").Inactive().As(out Label invalid),
                    Kit.Spinner(Palette.Blue).As(out var waiting)).Size(428, 44)).Fit(Axes.Height),
            Kit.Well(UI.Column(4, Rule("", out var lengthRule), Rule(Kit.Term("UI_CHANGE_NAME_RULE2"), out _)).Padding(12)).Height(84),
            Kit.Button("ConfirmName", Kit.Term("UI_CHANGE_NAME_CONFIRM"), Palette.Sun).Size(260, 74).As(out Button confirm))
            .As(out UIPopup popup);

        border.Fit = ImageFit.Stretch;
        popup.HideOnClickOverlay = true;
        // ChangeNamePopup.OnStart reads this raised position as the one to use beside a keyboard
        // and then lowers the dialog, so the offset must be in place before the component starts.
        popup.Container.Object.Move(0, AboveKeyboard);
        // Back buttons are gathered with inactive ones included, so that SetCloseDisabled also
        // reaches those hidden at this moment.
        var dialog = root.Add(new ChangeNamePopup
        {
            m_UiPopup = popup,
            input = input,
            invalidContainer = invalid.Object,
            invalidText = invalid,
            inputBackground = border,
            defaultInputImage = frame,
            wrongInputImage = Picture.Get("name/field-wrong"),
            waitingIcon = waiting,
            confirmChangeButton = confirm,
            rule1Text = lengthRule,
            ContentToDisableClose = [.. root.GetAllInChildren<Button>(includeInactive: true)
                .Where(button => button.IsBackButton).Select(button => button.Object)],
        });
        input.Changed += dialog.OnEditingName;
        input.Overflowed += dialog.OnNameTooLong;
        // Submitting from the keyboard clicks the confirm button, so both ways lead to
        // ValidateInput.
        input.Submitted += _ => confirm.Click();
        return root;
    }

    /// <summary>
    /// The label is handed out because the first rule's text depends on configured limits and is
    /// filled in by ChangeNamePopup.OnStart.
    /// </summary>
    private static SceneObject Rule(string text, out Label label) =>
        UI.Row(10, Kit.Icon(Icon.Info, 20), Kit.Text(text, 17, Palette.Slate).Align(Anchor.Left).As(out label)).Height(28);
}
