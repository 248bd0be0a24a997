/*
 * Groups battle rewards by theme and shows a line of points for each. Setup only stores the lines
 * and OnShowViewStart hands them to the list, so Setup has to come before the popup starts to
 * show.
 */
namespace Quorvane.Game;

/// <summary>Tells, for each theme, how many rank points a match's final places earn.</summary>
public sealed class RankInfoPopup : GenericScrollListAdapter<RankInfoItem.Data, RankInfoItem>
{
    public const string PopupName = "RankInfo";

    private List<RankInfoItem.Data> m_Data = [];

    public RankInfoPopup(ScrollView scroll, Func<SceneObject> template, float rowSize) : base(scroll, template, rowSize) =>
        SetupAction = (data, row) => row.Setup(data);

    /// <summary>
    /// Points and places are read from the same group in the same order, so equal indexes belong
    /// together.
    /// </summary>
    public void Setup(List<BattleRewardData> rewards) => m_Data =
    [
        .. rewards.GroupBy(row => row.ThemeId).Select(theme => new RankInfoItem.Data(
            theme.Key, [.. theme.Select(row => row.Rewards.RankPoints)], [.. theme.Select(row => row.PositionRange)])),
    ];

    public void OnShowViewStart() => Init(m_Data);
}

/// <summary>A theme's line of points, under the places that earn them.</summary>
public sealed class RankInfoItem(Label m_ThemeText, Label[] m_PointsTexts, Label[] placeTexts) : Component
{
    public Data? CurrentData { get; private set; }

    public void Setup(Data data)
    {
        CurrentData = data;
        m_ThemeText.Text = TranslationResolver.ThemeName(data.themeId);
        // Places beyond the labels are dropped, and spare labels keep their text: four places on
        // six labels leave two untouched. placeTexts must be no shorter than the loop runs.
        for (var i = 0; i < Math.Min(data.pointsPerRound.Length, m_PointsTexts.Length); i++)
            (m_PointsTexts[i].Text, placeTexts[i].Text) = ($"{data.pointsPerRound[i]}", data.places[i]);
    }

    public sealed record Data(string themeId, int[] pointsPerRound, string[] places);
}
