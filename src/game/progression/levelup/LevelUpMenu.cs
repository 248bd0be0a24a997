/*
 * Shows a level-up that the account already holds: UpdateUI writes the level before it and
 * UpdateLevelNumber the current one, both read afresh.
 */
namespace Quorvane.Game;

/// <summary>A small level-up banner. Its own animation calls these in turn.</summary>
public sealed class LevelUpMenu : Component
{
    public const string TemplateKey = "UI/LevelUpMenu";

    public required Label m_level { get; init; }

    public required Label m_levelGlow { get; init; }

    public required Label m_text { get; init; }

    private static int Level => PlayerDataController.Instance.accountData.Level.Level;

    public void UpdateUI()
    {
        // At account level 8 this shows 7, until UpdateLevelNumber writes 8.
        m_level.Text = m_levelGlow.Text = $"{Level - 1}";
        m_text.Text = "<bouncedelay a=2 d=4> Congratulations!<bouncedelay>";
    }

    public void UpdateLevelNumber() => m_level.Text = m_levelGlow.Text = $"{Level}";

    public void PlayLevelUpSound() => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.Level_Up);
}
