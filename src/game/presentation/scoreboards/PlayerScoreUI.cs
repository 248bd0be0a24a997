/*
 * Shows one player in a row of two labels: SetPlayerInfo stores the player, and UpdatePlayerInfoUI
 * writes the labels from what is stored.
 */
namespace Quorvane.Game;

/// <summary>A player's name and shots in the <see cref="GameScoreUI"/>.</summary>
public sealed class PlayerScoreUI(Label _nickNameText, Label _shotsText) : Component
{
    /// <summary>
    /// Null until SetPlayerInfo is first called; until then a refresh leaves both labels as they
    /// are.
    /// </summary>
    private PlayerCompleteInfo? _myPlayer;

    public static SceneObject Build() =>
        UI.Row(6, Kit.Text("", TextSize.Small).Align(Anchor.Left).Verbatim().As(out Label name), Kit.Text("").Width(34).As(out Label shots))
            .Height(28).With(new PlayerScoreUI(name, shots));

    public void SetPlayerInfo(PlayerCompleteInfo player)
    {
        _myPlayer = player;
        UpdatePlayerInfoUI();
    }

    public void UpdatePlayerInfoUI()
    {
        if (_myPlayer is { } player)
        {
            _nickNameText.Text = player.PlayerInfo.NickName;
            _shotsText.Text = $"{player.ScoreInfo.Shots}";
        }
    }

    public void OnPlayerInfoChanged(int index, PlayerCompleteInfo player)
    {
        // Reacts to the row's own player alone, and redraws from the stored value.
        if (player == _myPlayer)
        {
            UpdatePlayerInfoUI();
        }
    }
}
