/*
 * Draws one player's line from the values that RealtimeScoreboard passes in; whether the name is
 * visible is decided there, by the drawer's width.
 */
namespace Quorvane.Game;

/// <summary>A line of the side list.</summary>
public sealed class RealtimeScoreboardItem : Component
{
    private static readonly Color _survivalColor = Palette.Cream;
    private static readonly Color _eliminatedColor = Palette.Stone;
    private static readonly Color _localSurvivalColor = Palette.Sun;
    private static readonly Color _localEliminatedColor = Palette.Coral;

    public required Slab _backgroundImage { get; init; }
    public required Image _ballIcon { get; init; }
    public required Label _nickNameText { get; init; }
    public required Label _scoreText { get; init; }
    public required Image _flagIcon { get; init; }

    /// <summary>
    /// Sets every property again on each call, including the scale of 1, because lines belong to
    /// places and not to players: after a sort the same line may show somebody else.
    /// </summary>
    public void UpdateScoreUI(PlayerCompleteInfo target, bool isElimatedZone, bool isLocalPlayer)
    {
        _nickNameText.Text = target.PlayerInfo.NickName;
        // A player who has not yet played a shot gets "_" instead of 0.
        _scoreText.Text = target.ScoreInfo.Shots > 0 ? $"{target.ScoreInfo.Shots}" : "_";
        _flagIcon.Enabled = target.ScoreInfo.InHole;
        _backgroundImage.Color = (isLocalPlayer, isElimatedZone) switch
        {
            (true, true) => _localEliminatedColor,
            (true, false) => _localSurvivalColor,
            (false, true) => _eliminatedColor,
            (false, false) => _survivalColor,
        };
        Transform.LocalScale = new Vector3(isLocalPlayer ? 1.05f : 1);
    }
}
