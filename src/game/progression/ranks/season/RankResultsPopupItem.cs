/*
 * Shows final season places as rows holding a title, a position, a reward amount and two pictures.
 * RankResultsScroll binds such rows to the theme ranks: its SetupAction writes the texts, and its
 * LoadAction then fetches the pictures in a coroutine. Single rows can also be filled directly
 * through the same setup and icon methods.
 */
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>One final place with its reward.</summary>
public sealed class RankResultsPopupItem(FadingPicture m_Icon, Label m_TitleLabel, Label m_PositionLabel, Label m_RewardLabel,
    FadingPicture m_RewardIcon) : Component
{
    public void Setup(int position, int reward) => (m_PositionLabel.Text, m_RewardLabel.Text) = ($"# {position}", $"{reward}");

    public void Setup(string label, int position, int reward)
    {
        m_TitleLabel.Text = label;
        Setup(position, reward);
    }

    public void SetIcon(Picture? sprite) => m_Icon.Show(sprite);

    public void SetRewardIcon(Picture? sprite) => m_RewardIcon.Show(sprite);

    public IEnumerator LoadIcon(string key, MaterialType type) => m_Icon.Load(key, type);

    public IEnumerator LoadRewardIcon(string? path) => m_RewardIcon.Load(path, MaterialType.Generic);
}

/// <summary>The rewarded places on the themes' boards.</summary>
public sealed class RankResultsScroll : GenericScrollListAdapter<RankResultsPopup.Data.Rank, RankResultsPopupItem>
{
    private readonly float _rowSize;

    public RankResultsScroll(ScrollView scroll, Func<SceneObject> template, float rowSize) : base(scroll, template, rowSize)
    {
        _rowSize = rowSize;
        // A rank without a reward reads 0 here, and its missing icon goes on as null in
        // LoadPictures.
        SetupAction = (rank, line) => line.Setup(TranslationResolver.ThemeName(rank.id), rank.position, rank.reward?.amount ?? 0);
        LoadAction = LoadPictures;
    }

    /// <summary>
    /// There is one gap fewer than rows: three rows of 68 with a spacing of 8 give 68 * 3 + 8 * 2 =
    /// 220.
    /// </summary>
    public void FitTo(int rows) => Rect.Height = _rowSize * rows + Spacing * (rows - 1);

    private static IEnumerator LoadPictures(RankResultsPopup.Data.Rank rank, RankResultsPopupItem line)
    {
        yield return line.LoadIcon(rank.id, MaterialType.ThemeThumb);
        yield return line.LoadRewardIcon(rank.reward?.icon);
    }
}
