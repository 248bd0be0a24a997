/*
 * Shows what a range of places earns, and lists such rows in a table. Setup writes the texts and
 * blanks the currency icon, which the table's load action then fetches by its path. TryFormat
 * keeps no state and also serves the countdown in RankTexts.
 */
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>What a range of places earns at the season's end.</summary>
public sealed class RankRewardElement(Label m_TitleLabel, Label m_RewardLabel, Image m_RankIcon, FadingPicture m_RewardIcon) : Component
{
    public Data CurrentData { get; private set; }

    public static string TryFormat(string format, string fallback, params object?[] arguments)
    {
        // string.Format throws on a malformed format or one that asks for a missing argument, such
        // as {2} when two are given. The caller then gets its fallback, so a bad translation
        // doesn't end a running countdown.
        try
        {
            return string.Format(format, arguments);
        }
        catch (FormatException exception)
        {
            Debugger.Log($"<color=red>{exception.Message}</color>");
            return fallback;
        }
    }

    public void Setup(Data data)
    {
        CurrentData = data;
        m_RewardLabel.Text = $"{data.currencyAmount}";
        m_RankIcon.Picture = data.rankIcon;
        // A range from 1 to 1 reads "1", one from 4 to 10 reads "4-10".
        m_TitleLabel.Text = data.rangeStart == data.rangeEnd ? $"{data.rangeStart}" : $"{data.rangeStart}-{data.rangeEnd}";
        // A picture is enough for a single place, but a range keeps its text, or its bounds would
        // be lost.
        m_TitleLabel.Object.SetActive(data.rankIcon is null || data.rangeStart != data.rangeEnd);
        m_RewardIcon.Clear();
    }

    public void SetCurrencyIcon(Picture? sprite) => m_RewardIcon.Show(sprite);

    public IEnumerator LoadCurrencyIcon(string? path) => m_RewardIcon.Load(path, MaterialType.Generic);

    public readonly record struct Data(int rangeStart, int rangeEnd, int currencyAmount, Picture? rankIcon, string? currencyIconPath);
}

/// <summary>The table of a board's rewards.</summary>
public sealed class RankRewardScroll : GenericScrollListAdapter<RankRewardElement.Data, RankRewardElement>
{
    public RankRewardScroll(ScrollView scroll, Func<SceneObject> template, float rowSize) : base(scroll, template, rowSize)
    {
        SetupAction = (data, row) => row.Setup(data);
        LoadAction = (data, row) => row.LoadCurrencyIcon(data.currencyIconPath);
    }

    public void SetRewards(List<RankRewardElement.Data> rows) => Init(rows);
}
