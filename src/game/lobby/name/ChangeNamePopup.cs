/*
 * Runs the name dialog from typing to the server's answer. OnEditingName checks the length at each
 * change, while ValidateInput runs on confirmation and adds the check for improper names before
 * ChangeName starts the request. Refusals found here and those sent by the server both end in
 * Refuse, which counts them and shows the reason. OnStart must run before the dialog is moved for
 * a keyboard, since it records the raised position. OnDisable reports the counters, the time taken
 * and the outcome.
 */
namespace Quorvane.Game;

/// <summary>Lets the player pick a name, which is checked here and then by the server. Closing reports the refusals.</summary>
public sealed class ChangeNamePopup : Component
{
    public const string PopupName = "PopupChangeNickname";

    private const float FocusDelay = 0.2f, KeyboardMoveSeconds = 0.3f;

    private BlacklistNameHelper? blacklistNameHelper;
    /// <summary>
    /// True from the start of a request until its answer, so that ChangeName cannot start a second
    /// one meanwhile.
    /// </summary>
    private bool _isRequesting;
    /// <summary>
    /// Totals for the report on closing. Wrong lengths and improper characters both count as
    /// invalid, names in use as repeated and bad words as banned.
    /// </summary>
    private int m_invalidTries, m_repeatedTries, m_bannedTries;
    /// <summary>
    /// A UTC time in the form of DateTime.ToBinary, to be read back with FromBinary. OnStart sets
    /// it and each report renews it.
    /// </summary>
    private long m_lastTried;
    private bool m_success;
    /// <summary>
    /// The keyboard state seen last, so that OnLateUpdate acts only when it changes.
    /// </summary>
    private bool keyboardShowed;
    /// <summary>
    /// The container's height while a keyboard is on screen. Without one the container rests at 0.
    /// </summary>
    private float defaultPosition;

    public required UIPopup m_UiPopup { get; init; }

    public required TextInput input { get; init; }

    public required SceneObject invalidContainer { get; init; }

    public required Label invalidText { get; init; }

    public required Image inputBackground { get; init; }

    public required Picture? defaultInputImage { get; init; }

    public required Picture? wrongInputImage { get; init; }

    public required SceneObject waitingIcon { get; init; }

    public required Button confirmChangeButton { get; init; }

    public required Label rule1Text { get; init; }

    public required SceneObject[] ContentToDisableClose { get; init; }

    private static StaticDataManager SDManager => StaticDataManager.Current;

    private static GameConfigData Config => SDManager.GetSD().GlobalConfigs;

    private static string CurrentName => PlayerDataController.Instance.accountData.Name;

    private static string ImproperText => WithLimits("FTUE_NICKNAME_IMPROPERCHARACTERS");

    public static bool NameSizeIsCorrect(string newName) => BlacklistNameHelper.NameSizeIsCorrect(newName, Config);

    /// <summary>
    /// Confirming needs a fitting length and a name that differs from the current one by more than
    /// case. With "Anna" as the current name, "ANNA" shows no error but leaves the button disabled.
    /// </summary>
    public void OnEditingName(string editingName)
    {
        bool fits = NameSizeIsCorrect(editingName);
        confirmChangeButton.Interactable = fits && !editingName.Equals(CurrentName, StringComparison.OrdinalIgnoreCase);
        if (fits)
        {
            HideInvalidName();
        }
        else
        {
            DisplayInvalidName(LengthText(editingName));
        }
    }

    /// <summary>
    /// The field is limited to the maximum length, so excess typing arrives as an event of its own
    /// and not as a text that could be measured.
    /// </summary>
    public void OnNameTooLong() => DisplayInvalidName(TooLongText);

    public void ValidateInput()
    {
        // Created on the first confirmation and kept for later ones.
        blacklistNameHelper ??= new BlacklistNameHelper();
        if (!NameSizeIsCorrect(input.Text))
        {
            // The length is checked again because this path does not rely on the state of the
            // button. It is counted here since LengthText picks the message, which Refuse could
            // not do from a code.
            m_invalidTries++;
            DisplayInvalidName(LengthText(input.Text));
            input.Focus();
        }
        else if (blacklistNameHelper.isAppropriateName(input.Text, SDManager.GetSD(), out int errorCode))
        {
            ChangeName();
        }
        else
        {
            // The helper's number is read as a BriskletErrorCode, so a local refusal gets the same
            // message and count as one from the server.
            Refuse((BriskletErrorCode)errorCode);
        }
    }

    public void DisplayInvalidName(string text)
    {
        invalidText.Text = text;
        inputBackground.Picture = wrongInputImage;
        invalidContainer.SetActive(true);
    }

    public void HideInvalidName()
    {
        inputBackground.Picture = defaultInputImage;
        invalidContainer.SetActive(false);
    }

    public void ChangeName()
    {
        if (!_isRequesting)
        {
            StartRoutine(RequestName(input.Text));
        }
    }

    /// <summary>
    /// Shuts the overlay, the back action and the visible back buttons. RequestName can still hide
    /// the popup after an accepted name.
    /// </summary>
    public void SetCloseDisabled()
    {
        m_UiPopup.HideOnClickOverlay = m_UiPopup.HideOnBackButton = false;
        Array.ForEach(ContentToDisableClose, content => content.SetActive(false));
    }

    protected override void OnCreate() => waitingIcon.SetActive(false);

    protected override void OnEnable() => Invoke(EnableInputKeyboard, FocusDelay);

    protected override void OnStart()
    {
        m_lastTried = NetworkTime.UtcTime().ToBinary();
        confirmChangeButton.Clicked += ValidateInput;
        input.Text = CurrentName;
        input.CharacterLimit = Config.MaxPlayerNameLength;
        rule1Text.Text = WithLimits("UI_CHANGE_NAME_RULE1");
        // The order matters: the raised height set by the layout has to be saved before the
        // container is put at 0, or it would be lost.
        defaultPosition = m_UiPopup.Container.AnchoredPosition.Y;
        PutContainerAt(0);
    }

    protected override void OnLateUpdate()
    {
        if (keyboardShowed != Device.IsKeyboardOnScreen)
        {
            keyboardShowed = Device.IsKeyboardOnScreen;
            // A running move is cancelled first, or two tweens would set the same height. The new
            // one starts from the current height, so a keyboard that closes halfway through causes
            // no jump.
            Tweens.CancelOwnedBy(this);
            Tweens.Value(
                m_UiPopup.Container.AnchoredPosition.Y, keyboardShowed ? defaultPosition : 0, KeyboardMoveSeconds, PutContainerAt,
                Ease.OutCubic, owner: this);
        }
    }

    protected override void OnDisable() => OnClosePopup();

    private static string TooLongText => Localization.Format("FTUE_NICKNAME_TOOLONG", Config.MaxPlayerNameLength);

    /// <summary>Says which limit a name of the wrong length breaks.</summary>
    private static string LengthText(string name) =>
        name.Length < Config.MinPlayerNameLength ? Localization.Format("FTUE_NICKNAME_TOOSHORT", Config.MinPlayerNameLength) : TooLongText;

    private static string WithLimits(string term) => Localization.Format(term, Config.MinPlayerNameLength, Config.MaxPlayerNameLength);

    private void EnableInputKeyboard() => input.Focus();

    private void PutContainerAt(float y) => m_UiPopup.Container.AnchoredPosition = m_UiPopup.Container.AnchoredPosition with { Y = y };

    /// <summary>
    /// Sends the name and waits as a routine. The two callbacks only set locals, and the wait ends
    /// when either has done so.
    /// </summary>
    private IEnumerator RequestName(string name)
    {
        // Read before the request, because the stored name may already be the new one when the
        // answer is handled.
        string oldName = CurrentName;
        CloudError? refusal = null;
        bool isAccepted = false;
        _isRequesting = true;
        HideInvalidName();
        confirmChangeButton.Interactable = false;
        waitingIcon.SetActive(true);
        PlayerDataController.Instance.SetDisplayNameRequest(name, firstTime: false, () => isAccepted = true, error => refusal = error);
        yield return Wait.Until(() => isAccepted || refusal is not null);

        _isRequesting = false;
        waitingIcon.SetActive(false);
        // Set before Hide, since closing leads to the report that reads it. An accepted name equal
        // to the old one does not count as a success, but a change of case does.
        m_success = isAccepted && name != oldName;
        if (isAccepted)
        {
            m_UiPopup.Hide();
            UIEvents.Send("ChangedPlayerName");
        }
        else
        {
            confirmChangeButton.Interactable = true;
            // An error that carries no ErrorData is treated as a name with invalid characters, so
            // the player still gets a message.
            Refuse(refusal?.CustomData is ErrorData reason ? reason.Code : BriskletErrorCode.NameWithInvalidChars);
        }
    }

    /// <summary>
    /// Raises the counter that belongs to the code and shows its message. Other codes change
    /// neither, but the field regains the focus in every case.
    /// </summary>
    private void Refuse(BriskletErrorCode code)
    {
        switch (code)
        {
            case BriskletErrorCode.NameWithInvalidChars:
                m_invalidTries++;
                DisplayInvalidName(ImproperText);
                break;
            case BriskletErrorCode.NameWithBadWords:
                m_bannedTries++;
                DisplayInvalidName(Localization.Get("FTUE_NICKNAME_BANNEDNAME"));
                break;
            case BriskletErrorCode.NameNotAvailable:
                m_repeatedTries++;
                DisplayInvalidName(Localization.Get("FTUE_NICKNAME_ALREADYINUSE"));
                break;
        }

        input.Focus();
    }

    private void OnClosePopup()
    {
        var now = NetworkTime.UtcTime();
        // The cast drops fractions, so 12.9 seconds are reported as 12.
        int elapsed = (int)(now - DateTime.FromBinary(m_lastTried)).TotalSeconds;
        string status = m_success ? "TRUE" : "FALSE";
        m_lastTried = now.ToBinary();
        QulTriggerManager.TriggerEvent(GameTriggerEvent.NicknameDefined, m_invalidTries, m_repeatedTries, m_bannedTries, elapsed, status);
        Debugger.Log(
            $"{GameTriggerEvent.NicknameDefined}\n invalidTries: {m_invalidTries}\n repeatedTries: {m_repeatedTries}"
            + $"\n bannedTries: {m_bannedTries}\n elapsedTime: {elapsed}\n status: {status}");
    }
}
