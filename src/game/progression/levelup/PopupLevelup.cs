/*
 * Runs the popup as a chain of routines. Initialize fills the labels and plays the opening, then
 * HandleLevelBar moves the bars; without a level-up it ends in Finish. With one it starts
 * HandleLevelUp, which claims the level or takes the one given to ShowClaimed, clears m_hasLevelUp
 * and starts HandleLevelBar again for the new level, after which the reward waits for Collect.
 * ShowClaimed has to be called before Initialize, which already reads m_claimed.
 */
namespace Quorvane.Game;

/// <summary>Fills the experience bar and, when that is full, claims the next level and hands out its reward. A tap hurries it.</summary>
public sealed partial class PopupLevelup : Component
{
    public const string PopupName = "PopupLevelUp";

    private const float TappedSpeed = 3;
    private const float BarSeconds = 1, TappedBarSeconds = 0.3f;

    private LevelData m_data;
    /// <summary>
    /// True while the level-up is still to be shown. It is cleared once the new level appears,
    /// whereas m_data.hasLevelUp keeps the answer for the whole popup.
    /// </summary>
    private bool m_hasLevelUp;
    /// <summary>
    /// Never reset, so one tap hurries everything that follows.
    /// </summary>
    private bool m_tapped;

    public event Action? OnShowLevelUpShield;

    /// <summary>Raised once, also when the level-up could not be claimed.</summary>
    public event Action? OnFinished;

    public required Label m_levelLabel { get; init; }

    public required Label m_levelLabelGlow { get; init; }

    public required Label m_levelText { get; init; }

    public required Label m_rewardXpText { get; init; }

    public required Label m_totalXp { get; init; }

    public required Label m_nickname { get; init; }

    public required Label m_infoLabel { get; init; }

    /// <summary>Runs ahead of <see cref="m_progressorXp"/>.</summary>
    public required ProgressBar m_progressorNewXp { get; init; }

    public required ProgressBar m_progressorXp { get; init; }

    public required TimelinePlayer m_xpOn { get; init; }

    public required TimelinePlayer m_xpOff { get; init; }

    private static PlayerDataController Store => PlayerDataController.Instance;

    private static LevelState Progress => Store.accountData.Level;

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    private UIPopup Popup => Object.Require<UIPopup>();

    public IEnumerator Initialize(LevelData data, bool hasOverlay)
    {
        Popup.Overlay.Object.SetActive(hasOverlay);
        m_headerCurrencyMenu = World.Find<HeaderCurrencyMenu>() ?? UIManager.Existing?.CurrencyHeader;
        (m_data, m_hasLevelUp) = (data, data.hasLevelUp);
        m_rewardXpText.Object.SetActive(data.rewardXp != 0);
        m_rewardXpText.Text = $"+ {data.rewardXp} xp";
        // A level-up claimed earlier shows a full count from the start, such as 100/100, as its
        // bar is going to fill completely.
        m_totalXp.Text = $"{(m_claimed is null ? data.totalXp : data.endValue)}/{data.endValue}";
        m_nickname.Text = data.nickname;
        m_levelLabel.Text = m_levelLabelGlow.Text = m_levelText.Text = $"{data.level}";
        m_progressorNewXp.Max = m_progressorXp.Max = data.endValue;
        SetBars(data.totalXp);
        m_infoLabel.Text = data.hasLevelUp ? DescribeUnlocks(data.level + 1) : "";

        m_xpOn.Play();
        AudioController.Play2D(Sounds.XP_GainPopup);
        yield return WaitAnimationOrSkip(m_xpOn);
        if (this.Exists)
        {
            // Subscribed only after SetBars and the opening, so that the text written above stands
            // until the bar really moves.
            m_progressorXp.ValueChanged += ShowTotal;
            StartRoutine(HandleLevelBar(m_claimed is null ? data.totalXp + data.rewardXp : data.endValue));
        }
    }

    public void SkipWithTap() => m_tapped = true;

    public IEnumerator HandleLevelBar(int newXp)
    {
        // A bar that leads to a level-up always fills visibly, even after a tap; only the wait
        // below gets shorter. The bar of the new level, or of a plain gain, jumps.
        m_progressorNewXp.SetValue(newXp, instant: m_tapped && !m_hasLevelUp);
        AudioController.Play2D(Sounds.XP_GainBarEmpty);
        yield return Wait.Seconds(m_tapped ? TappedBarSeconds : BarSeconds);

        // Worked out again because a tap may have come during the wait: the leading bar then ran
        // normally, but this one jumps and waits 0.3 s instead of 1.
        bool hurries = m_tapped && !m_hasLevelUp;
        m_progressorXp.SetValue(newXp, instant: hurries);
        AudioController.Play2D(Sounds.XP_GainBarFill);
        yield return Wait.Seconds(hurries ? TappedBarSeconds : BarSeconds);

        if (m_hasLevelUp)
        {
            StartRoutine(HandleLevelUp());
            yield break;
        }

        m_xpOff.Play();
        yield return WaitAnimationOrSkip(m_xpOff);
        // Asks m_data because m_hasLevelUp is already cleared here. After a level-up the popup
        // stays open until the reward is collected.
        if (m_data.hasLevelUp)
        {
            m_rewardGemOn.Play();
        }
        else
        {
            Finish();
        }
    }

    /// <param name="skipToFrame">On a tap, the timeline also jumps ahead to this frame.</param>
    /// <param name="skipAll">On a tap, it jumps to its end.</param>
    public IEnumerator WaitAnimationOrSkip(TimelinePlayer timeline, float speed = TappedSpeed, int skipToFrame = 0, bool skipAll = false)
    {
        // The flag applies the speed and the jump once per call. A timeline that is not playing
        // ends the wait at once.
        for (bool isHurried = false; timeline.IsPlaying;)
        {
            if (m_tapped && !isHurried)
            {
                (isHurried, timeline.Speed) = (true, speed);
                // The default frame 0 gives a target of 0, which is never ahead of the position,
                // so a tap then only raises the speed. The check below keeps the timeline from
                // jumping back.
                float target = skipAll ? timeline.Duration : skipToFrame / TimelinePlayer.FrameRate;
                if (target > timeline.Position)
                {
                    timeline.Position = target;
                }
            }

            yield return Wait.EndOfFrame;
        }
    }

    private static string DescribeUnlocks(int newLevel)
    {
        Store.CheckUnlockableFeatures(newLevel);
        var theme = StaticDataManager.Current.GetSD().Themes.Where(theme => theme.RequiredLevel == newLevel).Take(1)
            .Select(theme => Localization.Format("UI_PLAYER_LEVELUP_TEXT", TranslationResolver.ThemeName(theme.Id)));
        var features = Store.sessionData.GetUnlockedFeature()
            .Select(feature => Localization.Format("UI_PLAYER_LEVELUP_TEXT_3", TranslationResolver.FeatureName(feature)));
        // At most one theme comes first, then a line for each feature: a theme and two features
        // give three lines. The general text stands in when there are none.
        return string.Join('\n', theme.Concat(features).DefaultIfEmpty(Localization.Get("UI_PLAYER_LEVELUP_TEXT_2")));
    }

    private void SetBars(int xp)
    {
        m_progressorNewXp.InstantSetValue(xp);
        m_progressorXp.InstantSetValue(xp);
    }

    private void ShowTotal(float xp) =>
        m_totalXp.Text = $"{xp:0}/{StaticDataManager.Current.GetSD().LevelProgression.ElementAtOrDefault(Progress.Level).RequiredXp}";

    /// <summary>
    /// The common end of a plain gain, a collected reward and a failed claim.
    /// </summary>
    private void Finish()
    {
        Popup.Hide();
        OnFinished?.Invoke();
    }

    /// <param name="level">The level before the level-up.</param>
    /// <param name="totalXp">Where the bar starts.</param>
    /// <param name="endValue">The experience that fills it.</param>
    public readonly record struct LevelData(string nickname, int level, int rewardXp, int totalXp, int endValue, bool hasLevelUp);
}
