/*
 * Composes the settings dialog and attaches the GameOptionsPopup that runs it. The controls go
 * over as required properties, and that component wires them when it starts, except the quit
 * button, which is wired here. Two lists of objects tell it what to show in the lobby and what in
 * a match.
 */
namespace Quorvane.Game;

public static class GameOptionsLayout
{
    public static SceneObject Build()
    {
        var root = Kit.Dialog(GameOptionsPopup.PopupName, Kit.Term("UI_SETTINGS_TITLE"),
            UI.Column(8,
                SwitchRow(Icon.Sound, "UI_SETTINGS_SOUND", out var sound),
                SwitchRow(Icon.Music, "UI_SETTINGS_MUSIC", out var music),
                SwitchRow(Icon.Marker, "UI_SETTINGS_WAYPOINT", out var waypoint),
                Kit.SettingRow(Icon.Display, Kit.Term("UI_SETTINGS_GRAPHICS"), Kit.Dropdown("Quality").As(out Dropdown quality))),
            UI.Row(8,
                Link("TermsOfUse", "UI_SETTINGS_TERMS").As(out Button terms),
                Link("PrivacyPolicy", "UI_SETTINGS_PRIVACY").As(out Button privacy),
                Link("ContactUs", "UI_SETTINGS_CONTACT").As(out Button contact)).Height(52).As(out var links),
            TestGameplayButton.Build().Inactive().As(out var testScene),
            Kit.Button("QuitMatch", Icon.Exit, Kit.Term("UI_SETTINGS_QUIT"), Palette.Coral).Width(300).As(out Button quit),
            UI.Column(0,
                Kit.Pressable(
                    "CopyPlayerId", null, UI.Row(8, Kit.Text("", TextSize.Small).Fit(Axes.Width).As(out Label id), Kit.Icon(Icon.Copy, 24)))
                    .Height(32).As(out Button copy),
                Kit.Text("", TextSize.Tiny, Palette.Slate).As(out Label version)));

        // The quit button belongs to the match and the links to the lobby. The test button is
        // built inactive and listed only in a developer build; otherwise the popup has no hold on
        // it and it stays hidden.
        var options = new GameOptionsPopup
        {
            _sfxButton = sound,
            m_musicButton = music,
            m_waypointButton = waypoint,
            m_graphicOptions = quality,
            m_playerID = id,
            m_ButtonPlayerID = copy,
            m_ButtonTermsOfUse = terms,
            m_ButtonPrivacyPolice = privacy,
            _contactUsButton = contact,
            m_versionText = version,
            m_objectsToDisableInMainMenu = [quit.Object],
            m_objectsToDisableInGameplay = Application.IsDeveloper ? [links, testScene] : [links],
        };
        // The popup receives the quit button only as an object to show or hide, so its click has
        // to be attached here.
        quit.Clicked += options.OnQuitGameClick;
        return root.With(options).Set<UIPopup>(popup => popup.HideOnClickOverlay = true);
    }

    /// <summary>
    /// Flex lets the links of a row share its width, whatever their number. The consent dialog uses
    /// this too, so a change of size shows in both.
    /// </summary>
    internal static SceneObject Link(string name, string term) =>
        Kit.Button(name, Kit.Term(term), Palette.Teal, textSize: TextSize.Small).Height(52).Flex();

    /// <summary>
    /// The toggle and its word leave together as one SettingSwitch, so the popup can't update one
    /// without the other. The word starts empty and gets its term at the first Show.
    /// </summary>
    private static SceneObject SwitchRow(Icon icon, string term, out SettingSwitch setting)
    {
        var control = UI.Row(10,
            Kit.Text("", TextSize.Small, Palette.Slate).Align(Anchor.Right).As(out Label state),
            Kit.Switch($"Toggle - {icon}").As(out Toggle toggle));
        setting = new SettingSwitch(toggle, state);
        return Kit.SettingRow(icon, Kit.Term(term), control.Width(136));
    }
}
