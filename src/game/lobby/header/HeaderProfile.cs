namespace Quorvane.Game;

/// <summary>The player's ball, name and level in the header. The main menu keeps it up to date, and a ball chosen in the Locker
/// shows at once, before the choice is sent on leaving.</summary>
public sealed class HeaderProfile : Component
{
    private string? _shownBall;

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

    /// <summary>The ball in the header, which may be one chosen in the Locker and not yet sent.</summary>
    public string? ShownBall => _shownBall;

    /// <summary>Of pictures that arrive late, the last asked for wins.</summary>
    public void ShowBall(string? ballSkin)
    {
        _shownBall = ballSkin;
        UISpriteProvider.GetBallSkinSprite(ballSkin, TextureAssetLoader.MaterialType.BallSkinThumbUI, picture =>
        {
            if (_shownBall == ballSkin)
            {
                m_ballSkin.Picture = picture;
            }
        });
    }

    protected override void OnCreate() => QulTriggerManager.AddEvent(GameTriggerEvent.OnItemSelected, OnItemSelected);

    protected override void OnDestroy() => QulTriggerManager.RemoveEvent(GameTriggerEvent.OnItemSelected, OnItemSelected);

    private void OnItemSelected(QulTriggerEvent selected)
    {
        if (selected.GetParam<ItemClass>(0) == ItemClass.Ball)
        {
            ShowBall(selected.GetParam<string>(1));
        }
    }
}
