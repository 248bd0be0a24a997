/*
 * Runs the settings popup: each change is applied to the live setting and written to Prefs. The
 * live settings, not the toggles, hold the truth: a toggle's event flips the setting, and
 * ShowSwitches then redraws all the switches from it. OnEnable refreshes what is shown at each
 * opening and picks the parts for lobby or match, while OnStart attaches the handlers once.
 * QuitGame serves both ways out of a match, with and without a prompt.
 */
namespace Quorvane.Game;

/// <summary>The settings popup: sound, music, graphics and waypoint, the player's id, links, and in a match the way out.</summary>
public sealed class GameOptionsPopup : Component
{
    public const string PopupName = "PopupSettings";
    public const string QUALITY_KEY = "GameSettingsQuality";
    public const string WAYPOINT_VISIBILITY_KEY = "GameSettingsWPVisibility";

    /// <summary>
    /// The volumes that switching on restores. A switch has no memory of an earlier level.
    /// </summary>
    private const float SoundOnVolume = 0.5f;
    private const float MusicOnVolume = 0.3f;

    /// <summary>
    /// Makes the next OnGraphicsChanged call silent, for a value set by OnEnable and not by the
    /// player.
    /// </summary>
    private bool _changedFromOnEnable;

    public required SettingSwitch _sfxButton { get; init; }

    public required SettingSwitch m_musicButton { get; init; }

    public required SettingSwitch m_waypointButton { get; init; }

    public required Dropdown m_graphicOptions { get; init; }

    public required Label m_playerID { get; init; }

    public required Button m_ButtonPlayerID { get; init; }

    public required Button m_ButtonTermsOfUse { get; init; }

    public required Button m_ButtonPrivacyPolice { get; init; }

    public required Button _contactUsButton { get; init; }

    public required Label m_versionText { get; init; }

    public required SceneObject[] m_objectsToDisableInMainMenu { get; init; }

    public required SceneObject[] m_objectsToDisableInGameplay { get; init; }

    private static GameSettings Rules => GlobalSettings.Instance.GameSettings;

    private static string PlayerId => PlayerDataController.Instance.accountData.Id;

    public static string MyEscapeURL(string url) => Uri.EscapeDataString(url);

    /// <summary>A desktop has no API level; the system's major version stands in for it.</summary>
    public static string GetSDKInt() => $"{Environment.OSVersion.Version.Major}";

    public void OnSFXVolumeChanged()
    {
        // Flips between 0 and the fixed level: 0 becomes 0.5, and any other volume, say 0.2,
        // becomes 0. The toggle's own value is not consulted.
        AudioController.SFXVolume = AudioController.SFXVolume == 0 ? SoundOnVolume : 0;
        Prefs.SetFloat(AudioController.SFX_VOLUME_KEY, AudioController.SFXVolume);
        // The click comes after the volume is raised, so that it lets the player hear the sound
        // come back.
        if (AudioController.SFXVolume > 0)
        {
            AudioController.Play2D(GlobalSettings.Instance.AudioSettings.UIButtonClick);
        }

        ShowSwitches();
    }

    public void OnMusicVolumeChanged()
    {
        AudioController.MusicVolume = AudioController.MusicVolume == 0 ? MusicOnVolume : 0;
        Prefs.SetFloat(AudioController.MUSIC_VOLUME_KEY, AudioController.MusicVolume);
        ShowSwitches();
    }

    public void ChangeWaypointVisibility()
    {
        // The live value sits in the shared game settings. Prefs keeps it as 1 or 0.
        Rules.WaypointVisibility = !Rules.WaypointVisibility;
        Prefs.SetInt(WAYPOINT_VISIBILITY_KEY, Rules.WaypointVisibility ? 1 : 0);
        ShowSwitches();
    }

    /// <summary>
    /// The dropdown's index is used directly as the quality level and stored as such, so the order
    /// of the options gives saved values their meaning.
    /// </summary>
    public void OnGraphicsChanged(int index)
    {
        Quality.Level = index;
        Prefs.SetInt(QUALITY_KEY, index);
        if (!_changedFromOnEnable)
        {
            AudioController.Play2D(GlobalSettings.Instance.AudioSettings.UISelectButtonClick);
        }

        _changedFromOnEnable = false;
    }

    public void DropdownValueChanged(Dropdown dropdown) => OnGraphicsChanged(dropdown.Value);

    /// <summary>The game has one language.</summary>
    public void OnLanguageChanged(int index)
    {
    }

    public void CopyTextToClipboard()
    {
        Debugger.Log("ID Copied");
        Device.Clipboard = PlayerId;
    }

    public void OpenMailMessage()
    {
        // The body opens with blank lines, which leave the player room to write above the device
        // details.
        string body = $"""


            --- Please Do Not Delete Bellow ---
            App: {Application.ProductName}
            Version: {Application.Version}
            OS Version: {Device.SystemText}
            API Version: {GetSDKInt()}
            Brand\Manufacturer: {Device.Platform}
            Model: {Device.Model}
            Device Type: Desktop
            UTC Time: {Time.Clock.GetUtcNow().UtcDateTime}
            --- Please Do Not Delete Above ---
            """;
        // The body has line breaks, spaces and colons that a link can't carry as they are, so it
        // is escaped: "App: X" becomes "App%3A%20X".
        Device.OpenLink($"mailto:{OutboundLinks.SupportAddress}?subject=&body={MyEscapeURL(body)}");
    }

    public void OnClickTermsOfUse() => OutboundLinks.OpenTermsOfUse();

    public void OnClickPrivacyPolice() => OutboundLinks.OpenPrivacyPolicy();

    public void OnQuitGameClick()
    {
        // While the battle is still in its Lobby phase, leaving needs no confirmation. In any
        // other phase, or without a battle controller, the comparison is false and the player is
        // asked first.
        if (BattleVexmoorController.Instance?.GamePhase == GamePhases.Lobby)
        {
            Get<UIPopup>()?.Hide();
            QuitGame();
            return;
        }

        // The settings popup goes at once, without its hiding motion, so it is out of the way when
        // the prompt opens. QuitGame runs only if the prompt calls it.
        UIManager.Instance.HideCurrentPopup(instantAction: true);
        UIManager.Instance.ShowQuitMatchPrompt(QuitGame);
    }

    public static void QuitGame()
    {
        GameManager.Instance.QuitMatch();
        UIManager.Instance.RoundStepMenu.ResetStates();
        UIManager.Instance.NavigationGraph.GoToNodeByName(NavigationTable.Home);
    }

    protected override void OnEnable()
    {
        m_playerID.Text = $"ID: {PlayerId}";
        ShowSwitches();
        // Low, medium and high stand for levels 0, 1 and 2. The options are set before the value,
        // which picks one of them.
        m_graphicOptions.SetOptions(
            Localization.Get("UI_SETTINGS_GRAPHICS_LOW"), Localization.Get("UI_SETTINGS_GRAPHICS_MEDIUM"),
            Localization.Get("UI_SETTINGS_GRAPHICS_HIGH"));
        int quality = Prefs.GetInt(QUALITY_KEY, Rules.qualitySettingsLevel);
        // With 0 shown and 2 stored the flag goes up, and the call that follows the assignment
        // makes no sound. With 2 and 2 it stays down, since it would otherwise swallow the click
        // of the player's next choice.
        _changedFromOnEnable = m_graphicOptions.Value != quality;
        m_graphicOptions.Value = quality;
        m_versionText.Text = Localization.Format("UI_PLAYER_PROFILE_VERSION", Application.Version);

        // The two lists get opposite states, so an object must not be in both: the second pass
        // would win.
        bool inLobby = GameManager.Instance.CurrentGamePhase == GameManager.Phase.Menu;
        Array.ForEach(m_objectsToDisableInGameplay, part => part.SetActive(inLobby));
        Array.ForEach(m_objectsToDisableInMainMenu, part => part.SetActive(!inLobby));
    }

    /// <summary>
    /// Attached once, as OnEnable runs at each opening. A switch wired twice would flip its setting
    /// twice and end where it began.
    /// </summary>
    protected override void OnStart()
    {
        m_ButtonPlayerID.Clicked += CopyTextToClipboard;
        m_ButtonTermsOfUse.Clicked += OnClickTermsOfUse;
        m_ButtonPrivacyPolice.Clicked += OnClickPrivacyPolice;
        _contactUsButton.Clicked += OpenMailMessage;
        _sfxButton.Toggle.Changed += _ => OnSFXVolumeChanged();
        m_musicButton.Toggle.Changed += _ => OnMusicVolumeChanged();
        m_waypointButton.Toggle.Changed += _ => ChangeWaypointVisibility();
        m_graphicOptions.Changed += OnGraphicsChanged;
        m_versionText.Text =
            Localization.Format("UI_SETTINGS_VERSION", BuildTool.BuildInfo.BuildVersionId, PlayerDataController.Instance.dataVersion);
    }

    private void ShowSwitches()
    {
        _sfxButton.Show(AudioController.SFXVolume != 0);
        m_musicButton.Show(AudioController.MusicVolume != 0);
        m_waypointButton.Show(Rules.WaypointVisibility);
    }
}

/// <summary>A switch and the word beside it.</summary>
public sealed record SettingSwitch(Toggle Toggle, Label Text)
{
    public void Show(bool on)
    {
        // Set without notifying because the Changed handlers flip the setting: a notifying call
        // would undo the change just made and call back into ShowSwitches.
        Toggle.SetWithoutNotify(on);
        Text.Term = on ? "UI_SETTINGS_FLAG_ON" : "UI_SETTINGS_FLAG_OFF";
    }
}
