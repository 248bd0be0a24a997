namespace Quorvane.Game;

/// <summary>
/// The five plain popups. Label 0 is the title and label 1 the text; the action buttons come first, the close button last.
/// </summary>
public static class GenericPopups
{
    public const string TapHintName = "TapHint";

    /// <summary>The picture above the text, by the term of the title, or by the title itself where it is no term.</summary>
    private static readonly Dictionary<string, Icon> Emblems = new()
    {
        ["POPUP_ENOUGHCOINS_TITLE"] = Icon.Coin,
        ["POPUP_ENOUGHGEMS_TITLE"] = Icon.Gem,
        ["POPUP_INFO_TITLE"] = Icon.Lock,
        ["POPUP_REROLL_TITLE"] = Icon.Quests,
        ["POPUP_NETWORKINGERROR_TITLE"] = Icon.Offline,
        ["POPUP_MATCHMAKING_FAILURE_TITLE"] = Icon.People,
        ["POPUP_ROOM_FULL_TITLE"] = Icon.People,
        ["POPUP_ROOM_TOO_MANY_CODES_TITLE"] = Icon.People,
        ["POPUP_ROOM_SERVER_FULL_TITLE"] = Icon.People,
        ["POPUP_NEW_VERSION_TITLE"] = Icon.Upgrade,
        ["POPUP_SERVER_MAINTENANCE_TITLE"] = Icon.Gear,
        ["GAMEPLAY_QUITMATCH_TITLE"] = Icon.Exit,
        ["GAMEPLAY_EXITMATCH_TITLE"] = Icon.Exit,
        ["UI_SHOP_CHEST_INFO_TITLE"] = Icon.Cards,
        ["UI_ERROR_TITLE"] = Icon.Warning,
        ["Start game Error"] = Icon.Warning,
        ["Timeout"] = Icon.Offline,
    };

    public static void Register()
    {
        UIPopup.Register(PopupController.GenericPopUp, () => Build(PopupController.GenericPopUp, [], TapHint()));
        Register(PopupController.GenerciNoButtonPopup, () => []);
        Register(PopupController.GenericOneButtonPopUp, () => [Kit.Button("ButtonOne", "", Palette.Sun).Width(260)]);
        Register(PopupController.GenericOneButtonIconPopUp, () => [Kit.Button("ButtonOne", Icon.Gem, "", Palette.Sun).Width(260)]);
        Register(PopupController.GenericTwoButtonPopUp, () =>
            [Kit.Button("ButtonOne", "", Palette.Sun).Flex(), Kit.Button("ButtonTwo", "", Palette.Coral).Flex()]);
    }

    /// <param name="title">A term, or its finished text.</param>
    public static void Illustrate(UIPopup popup, string title)
    {
        var term = Emblems.Keys.FirstOrDefault(term => term == title || Localization.GetOrLiteral(term) == title);
        popup.Object.GetAllInChildren<Image>(includeInactive: true).Find(image => image.Name == Kit.EmblemName)?.Picture =
            (term is null ? Icon.Info : Emblems[term]).Picture;
    }

    private static void Register(string name, Func<SceneObject[]> actions) => UIPopup.Register(name, () => Build(name, actions()));

    /// <summary>Says how a popup without buttons goes away. It is named <see cref="TapHintName"/>.</summary>
    private static SceneObject TapHint() =>
        Kit.Text(Kit.Term("POPUP_TAP_TO_CLOSE"), TextSize.Small, Palette.Slate).Named(TapHintName).Height(22).Pulsing();

    private static SceneObject Build(string name, SceneObject[] actions, params IEnumerable<SceneObject> footer)
    {
        var root = Kit.Dialog(name, "",
            [
                Kit.Emblem(Icon.Info),
                UI.Column(0, Kit.Paragraph("", 22).Named("Text").As(out Label text)).Padding(new Insets(6, 4)),
                UI.Row(14, actions).Height(68).Set<RectTransform>(row => row.Object.SetActive(actions.Length > 0)),
                .. footer,
            ]);
        var popup = root.Require<UIPopup>();
        popup.Labels.Add(text);
        popup.Buttons.AddRange(root.GetAllInChildren<Button>());
        return root;
    }
}
