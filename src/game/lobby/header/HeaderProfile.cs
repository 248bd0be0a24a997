namespace Quorvane.Game;

/// <summary>The player's ball, name and level in the header. The main menu keeps it up to date.</summary>
public sealed class HeaderProfile : Component
{
    public required Label m_nickname { get; init; }

    public required Label m_levelNumber { get; init; }

    public required Label m_levelXP { get; init; }

    public required ProgressBar m_levelBar { get; init; }

    public required Image m_ballSkin { get; init; }

    public void ShowLevel(LevelState level, int requiredXp)
    {
        m_levelNumber.Text = $"{level.Level}";
        m_levelXP.Text = $"{level.Xp}/{requiredXp}";
        m_levelBar.InstantSetProgress((float)level.Xp / requiredXp);
    }
}
