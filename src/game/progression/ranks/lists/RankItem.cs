/*
 * Fills a player's line in two steps: Setup writes the texts and rank picture and blanks the ball
 * and country, then LoadPictures fetches those two. The same struct also stands for the load-more
 * row, known by its empty name, and for a cleared line, whose position is -1.
 */
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>One player's line of a board.</summary>
public sealed class RankItem : UIComponent
{
    public required SceneObject m_LoadingContainer { get; init; }
    public required Label m_LabelRank { get; init; }
    public required Label m_LabelName { get; init; }
    public required Label m_LabelLevel { get; init; }
    public required Label m_LabelCountry { get; init; }
    public required Label m_LabelPoints { get; init; }
    public required Image m_ImageRank { get; init; }
    public required FadingPicture m_ImageBall { get; init; }
    public required FadingPicture m_ImageCountry { get; init; }

    /// <summary>The line's slab, which the highlight turns to sun.</summary>
    public required Slab m_ImageGlow { get; init; }

    public Data CurrentData { get; private set; }

    public void Setup(Data data)
    {
        CurrentData = data;
        (m_LabelCountry.Text, m_LabelName.Text) = (data.country ?? "", data.name ?? "");
        (m_LabelLevel.Text, m_LabelPoints.Text) = ($"{data.level}", $"{data.points:N0}");
        // A position of 0 or less shows a dash; 1234 shows as "# 1,234" in a culture that groups
        // with commas.
        m_LabelRank.Text = data.position <= 0 ? "-" : $"# {data.position:N0}";
        m_ImageRank.Picture = data.rankIcon;
        // A rank picture replaces the number, and the load-more row hides it because its position
        // is only a marker.
        m_LabelRank.Object.SetActive(data.rankIcon is null && data != Data.LoadMore);
        m_ImageBall.Clear();
        m_ImageCountry.Clear();
    }

    public IEnumerator LoadPictures(Data data)
    {
        // The ball loads in a routine of its own beside the country, and the last wait holds this
        // one open until both are done.
        var ball = StartRoutine(m_ImageBall.Load(data.skindId, MaterialType.BallSkinThumbUI));
        yield return m_ImageCountry.Load(data.country, MaterialType.CountryIcon);
        yield return Wait.Until(() => ball.IsDone);
    }

    public void SetBallSprite(Picture? sprite) => m_ImageBall.Show(sprite);

    public void SetCountrySprite(Picture? sprite) => m_ImageCountry.Show(sprite);

    public void Clear() => CurrentData = new Data { position = -1 };

    public void ToggleGlow(bool on) => m_ImageGlow.Color = on ? Palette.Sun : Palette.Cream;

    public void ToggleLoading(bool on) => m_LoadingContainer.SetActive(on);

    public readonly record struct Data(string? name, int level, string? skindId, string? country, int position, Picture? rankIcon,
        int points, bool isLocalPlayer)
    {
        /// <summary>Stands at the end of a board that may go on; seeing it asks for the next page.</summary>
        public static Data LoadMore => new() { position = 99999999 };

        /// <summary>
        /// Goes by the name alone, so a cleared line counts too.
        /// </summary>
        public bool IsLoadMore => string.IsNullOrEmpty(name);
    }
}
