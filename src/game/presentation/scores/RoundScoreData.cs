/*
 * Writes a player's result into the parts of a row that RoundScoreLayout built. UpdateUI sets
 * colours, texts and flag together, while place, ball skin and animation have their own calls.
 */
namespace Quorvane.Game;

/// <summary>What a score row shows: place, ball, name, shots and time, on the colour of its zone.</summary>
public sealed class RoundScoreData : UIComponent
{
    private static readonly Color m_eliminatedBkg = Palette.Dusk, m_winnerBkg = Palette.Cream, m_localPlayerBkg = Palette.Sun;

    public required Image m_ballSkinImage { get; init; }
    public required Slab m_background { get; init; }
    public required SceneObject m_flag { get; init; }
    public required Label m_shotsText { get; init; }
    public required Label m_timeText { get; init; }
    public required Label PlaceText { get; init; }
    public Label? m_nicknameText { get; init; }
    public required TimelinePlayer m_playableDirector { get; init; }

    public void UpdateUI(PlayerCompleteInfo playerCompleteInfo, bool isLocalPlayer, bool isElimatedZone)
    {
        var (score, nickname) = (playerCompleteInfo.ScoreInfo, playerCompleteInfo.PlayerInfo.NickName);
        // The nickname is a second way to recognise the player's own row when the flag is false.
        bool isOwn = isLocalPlayer || nickname == RoundScoreMenu.LocalNickname;
        // The player's own colour outranks the zone's, so an eliminated own row keeps it and its
        // dark text; the light text is for other eliminated rows.
        m_background.Color = isOwn ? m_localPlayerBkg : isElimatedZone ? m_eliminatedBkg : m_winnerBkg;
        m_shotsText.Color = m_timeText.Color = PlaceText.Color = isElimatedZone && !isOwn ? Palette.Mist : Palette.Ink;
        m_nicknameText?.Color = m_shotsText.Color;

        m_nicknameText?.Text = nickname;
        m_shotsText.Text = $"{score.Shots}";
        // The invariant format keeps the decimal point in every culture: 12.34 becomes "12.3s". A
        // ball not in the hole has no time to show.
        m_timeText.Text = score.InHole ? FormattableString.Invariant($"{score.Time:0.0}s") : "--";
        m_flag.SetActive(score.InHole);
    }

    public void ShowPlace(int place) => PlaceText.Text = $"{place}";

    public void UpdateBallSkin(Picture skin) => m_ballSkinImage.Picture = skin;

    public void PlayLocalPlayerAnimation() => m_playableDirector.Play();
}
