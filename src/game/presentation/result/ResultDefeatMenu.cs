namespace Quorvane.Game;

/// <summary>A result screen with room for the winner's name and a second place label.</summary>
public sealed class ResultDefeatMenu : ResultRoundMenu
{
    public Label? m_winnerNicknameText { get; init; }
    public Label? m_positionText { get; init; }
    public Label? m_positionSulfixText { get; init; }
}
