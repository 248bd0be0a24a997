namespace Quorvane.Game;

/// <summary>
/// The five plain popups. Label 0 is the title and label 1 the text; the action buttons come first, the close button last.
/// </summary>
public static class GenericPopups
{
    public static void Register()
    {
        Register(PopupController.GenericPopUp, () => []);
        Register(PopupController.GenerciNoButtonPopup, () => []);
        Register(PopupController.GenericOneButtonPopUp, () => [Kit.Button("ButtonOne", "", Palette.Sun).Width(260)]);
        Register(PopupController.GenericOneButtonIconPopUp, () => [Kit.Button("ButtonOne", Icon.Gem, "", Palette.Sun).Width(260)]);
        Register(PopupController.GenericTwoButtonPopUp, () =>
            [Kit.Button("ButtonOne", "", Palette.Sun).Flex(), Kit.Button("ButtonTwo", "", Palette.Coral).Flex()]);
    }

    private static void Register(string name, Func<SceneObject[]> actions) => UIPopup.Register(name, () => Build(name, actions()));

    private static SceneObject Build(string name, SceneObject[] actions)
    {
        var root = Kit.Dialog(name, "",
            UI.Column(0, Kit.Paragraph("").Named("Text").As(out Label text)).Padding(new Insets(6, 12)),
            UI.Row(14, actions).Height(68).Set<RectTransform>(row => row.Object.SetActive(actions.Length > 0)));
        var popup = root.Require<UIPopup>();
        popup.Labels.Add(text);
        popup.Buttons.AddRange(root.GetAllInChildren<Button>());
        return root;
    }
}
