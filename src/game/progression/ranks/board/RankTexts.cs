namespace Quorvane.Game;

/// <summary>What the rank screen and the season's popups both show.</summary>
public static class RankTexts
{
    public static string? IconPathOf(Currency currency) => currency switch
    {
        Currency.Hard => UISpriteProvider.HardCurrencyAssetPath,
        Currency.Soft => UISpriteProvider.SoftCurrencyAssetPath,
        _ => null,
    };

    /// <summary>From now to a server time in Unix milliseconds.</summary>
    public static TimeSpan TimeUntil(long timestamp) => NetworkTime.UnixTimeStampToDateTimeFromServer(timestamp) - NetworkTime.UtcTime();

    /// <summary>A routine that counts the time down on a label, and ends at zero with the last text standing.</summary>
    public static IEnumerator Co_Timer(Label label, TimeSpan left)
    {
        for (var second = Wait.RealSeconds(1); left > TimeSpan.Zero; left -= TimeSpan.FromSeconds(1))
        {
            var (term, larger, smaller) = left.Days >= 1 ? ("UI_RANK_TIMER_DAY", left.Days, left.Hours)
                : left.Hours >= 1 ? ("UI_RANK_TIMER_HOUR", left.Hours, left.Minutes)
                : ("UI_RANK_TIMER_MINUTE", left.Minutes, left.Seconds);
            label.Text = RankRewardElement.TryFormat(Localization.Get(term), label.Text, larger, smaller);
            yield return second;
        }
    }

    /// <summary>Shows a popup and gives its component; none, with a logged error, if it lacks that.</summary>
    public static T? ShowPopup<T>(string name, out UIPopup? popup) where T : class
    {
        popup = PopupController.ShowPopup(name);
        popup?.HideOnClickOverlay = false;
        var component = popup?.Object.GetInChildren<T>(includeInactive: true);
        if (component is null)
            Debugger.LogError("popup missing");
        return component;
    }
}
