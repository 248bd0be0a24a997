/*
 * Turns a template name, texts and callbacks into a popup on screen. The generic ones pass through
 * Generic, which creates an instance, resolves its texts and chooses its emblem. ShowWithButtons
 * then adds closing rules, labels and callbacks and shows it, while the overload of ShowPopup that
 * takes a title sets up the popup without buttons itself. Callers get the popup back and can still
 * adjust it after it is shown. Buttons are matched by position, so the order of the callbacks has
 * to follow that of the template.
 */
namespace Quorvane.Game;

/// <summary>Builds and shows the game's popups. Each text may be a term or a finished text.</summary>
public static partial class PopupController
{
    /// <summary>
    /// The template names are the keys under which GenericPopups.Register stores its builders, and
    /// a name without a registration makes Require throw.
    /// </summary>
    public const string GenericPopUp = "GenericPopup";
    public const string GenericOneButtonPopUp = "GenericOneButtonPopup";
    public const string GenerciNoButtonPopup = "GenericNoButtonPopup";
    public const string GenericOneButtonIconPopUp = "GenericOneButtonIconPopup";
    public const string GenericTwoButtonPopUp = "GenericTwoButtonPopup";
    public const string DailyQuestPopUp = "DailyQuestPopup";
    public const string ReconnectPopup = PopupReconnect.PopupName;
    public const string ConsentPopup = "GDPRPopup";

    /// <summary>
    /// A missing template is logged and gives null, for callers that can go on without the popup.
    /// Require turns the same case into an exception.
    /// </summary>
    public static UIPopup? GetPopup(string popupName)
    {
        var popup = UIPopup.GetPopup(popupName);
        if (popup is null)
        {
            Debugger.LogWarning($"There is no popup \"{popupName}\". It must be registered in the popup database.");
        }

        return popup;
    }

    /// <summary>A new instance of a template that the game itself registers.</summary>
    public static UIPopup Require(string popupName) =>
        GetPopup(popupName) ?? throw new InvalidOperationException($"The popup \"{popupName}\" is not registered.");

    public static void ShowPopup(UIPopup popup) => popup.Show();

    public static UIPopup? ShowPopup(string popupName)
    {
        var popup = GetPopup(popupName);
        popup?.Show();
        return popup;
    }

    /// <summary>
    /// With a positive showTime the popup hides by itself and cantBeClosed has no effect. Otherwise
    /// a click anywhere closes it, unless cantBeClosed is set, and then the caller has to hide it.
    /// For example, showTime 2 sets AutoHideAfter to 2 and leaves the click settings of the
    /// template.
    /// </summary>
    public static UIPopup ShowPopup(string title, string content, float showTime = 0, Action? onHideCallback = null, bool cantBeClosed = false)
    {
        var popup = Generic(GenericPopUp, title, content);
        if (showTime > 0)
        {
            popup.AutoHideAfter = showTime;
        }
        else
        {
            popup.HideOnClickAnywhere = popup.HideOnClickContainer = popup.HideOnClickOverlay = !cantBeClosed;
            SetClosable(popup, !cantBeClosed);
        }

        // The back button is hidden in every case, since this popup goes away by a tap, by time or
        // by code.
        popup.Buttons.FindAll(button => button.IsBackButton).ForEach(button => button.Object.SetActive(false));
        // The hint to tap appears only where a tap does close the popup: no show time and not
        // cantBeClosed.
        popup.Object.GetAllInChildren<Label>(includeInactive: true).Find(label => label.Name == GenericPopups.TapHintName)?.Object
            .SetActive(showTime <= 0 && !cantBeClosed);
        popup.HideFinished += onHideCallback;
        popup.Show();
        return popup;
    }

    /// <summary>
    /// The action comes first and the close button last, as in the template. The close button has
    /// an empty label but still needs its entry to receive its callback.
    /// </summary>
    public static UIPopup ShowOneButtonPopup(
        string title, string content, string buttonLabel, Action? buttonClickCallback = null, Action? closeClickCallback = null,
        bool cantBeClosed = false) =>
        ShowWithButtons(GenericOneButtonPopUp, title, content, cantBeClosed, (buttonLabel, buttonClickCallback), ("", closeClickCallback));

    /// <summary>
    /// The template has no action buttons, so the close button is the first and only entry here.
    /// </summary>
    public static UIPopup ShowNobuttonPopup(string title, string content, Action? closeClickCallback = null, bool cantBeClosed = false) =>
        ShowWithButtons(GenerciNoButtonPopup, title, content, cantBeClosed, ("", closeClickCallback));

    public static UIPopup ShowOneButtonPopupCancellable(
        string title, string content, string buttonLabel, Action? buttonClickCallback = null, bool cantBeClosed = false) =>
        ShowOneButtonPopup(title, content, buttonLabel, buttonClickCallback, null, cantBeClosed);

    /// <summary>
    /// Gives no callback for the close button. The picture is set after the popup is shown, on the
    /// child named "Icon" of the first button. If that child or the picture is missing, a warning
    /// is logged and the popup stays up.
    /// </summary>
    public static UIPopup ShowOneButtonIconPopup(
        string title, string content, string buttonLabel, Picture? icon, Action? buttonClickCallback = null, bool cantBeClosed = false)
    {
        var popup = ShowWithButtons(GenericOneButtonIconPopUp, title, content, cantBeClosed, (buttonLabel, buttonClickCallback));
        var image = popup.Buttons[0].Object.GetAllInChildren<Image>().Find(child => child.Name == "Icon");
        image?.Picture = icon;
        if (image is null || icon is null)
        {
            Debugger.LogWarning("Not found button icon to update sprite");
        }

        return popup;
    }

    public static UIPopup ShowTwoButtonPopup(
        string title,
        string content,
        string buttonOneLabel,
        string buttonTwoLabel,
        Action? buttonOneClickCallback = null,
        Action? buttonTwoClickCallback = null,
        Action? buttonCloseCallback = null)
    {
        var popup = ShowWithButtons(
            GenericTwoButtonPopUp,
            title,
            content,
            cantBeClosed: false,
            (buttonOneLabel, buttonOneClickCallback),
            (buttonTwoLabel, buttonTwoClickCallback),
            ("", buttonCloseCallback));
        // ShowWithButtons has just turned this on together with HideOnAnyButton. Only the back
        // action is taken away again, so it must come after that call, and a click on a button
        // still closes the popup.
        popup.HideOnBackButton = false;
        return popup;
    }

    /// <summary>
    /// Hides the button alone and leaves the closing flags as they are. A popup without a back
    /// button is left unchanged.
    /// </summary>
    public static void HideBackButton(UIPopup popUp) => popUp.BackButton?.Object.SetActive(false);

    private static UIPopup Generic(string template, string title, string content)
    {
        var popup = Require(template);
        popup.SetLabelsTexts(Localization.GetOrLiteral(title), Localization.GetOrLiteral(content));
        // Illustrate gets the title as it was passed in, because it matches both terms and
        // finished texts.
        GenericPopups.Illustrate(popup, title);
        return popup;
    }

    /// <summary>
    /// Entry i of buttons supplies the label and callback of button i. The two-button template
    /// takes three entries: first action, second action, close. Clicks on the container or the
    /// overlay do not close these popups, so a choice is not lost to a stray tap.
    /// </summary>
    private static UIPopup ShowWithButtons(
        string template, string title, string content, bool cantBeClosed, params (string Label, Action? Clicked)[] buttons)
    {
        var popup = Generic(template, title, content);
        popup.HideOnClickAnywhere = popup.HideOnClickContainer = popup.HideOnClickOverlay = false;
        SetClosable(popup, !cantBeClosed);
        popup.SetButtonsLabels([.. buttons.Select(button => Localization.GetOrLiteral(button.Label))]);
        // Null callbacks stay in the list, since leaving one out would shift the later ones onto
        // the wrong buttons.
        popup.SetButtonsCallbacks([.. buttons.Select(button => button.Clicked)]);
        popup.Show();
        return popup;
    }

    /// <summary>
    /// When closable is false, even the action buttons no longer hide the popup, so the caller must
    /// call Hide, as ShowBackendErrorPopup does. True does not bring back a back button that was
    /// hidden before.
    /// </summary>
    private static void SetClosable(UIPopup popup, bool closable)
    {
        popup.HideOnAnyButton = popup.HideOnBackButton = closable;
        if (!closable)
        {
            HideBackButton(popup);
        }
    }
}
