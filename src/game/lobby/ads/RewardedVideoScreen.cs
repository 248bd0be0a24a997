/*
 * Plays the video on its own clock and reports its course to AdMediation as ad events. OnCreate
 * connects the skip button and makes the canvas transparent, OnStart reports the opening, and
 * OnUpdate moves the clock on through Play. At Seconds it reports the end and the reward, then
 * calls Close, which the skip button and the back key also reach, without a reward.
 */
namespace Quorvane.Game;

/// <summary>Plays the game's own video over everything else. Seen to its end it earns the reward; skipped, it does not.</summary>
public sealed class RewardedVideoScreen : UIComponent
{
    public const string TemplateKey = "Ads/RewardedVideo";
    public const float Seconds = 5;

    private const float FadeSeconds = 0.2f;

    private float _played;
    /// <summary>
    /// Starts at 0, while Play never shows less than 1, so the first call writes the text.
    /// </summary>
    private int _secondsShown;
    private bool _isClosing;

    public required TimelinePlayer Film { get; init; }

    public required ProgressBar Progress { get; init; }

    public required Label Countdown { get; init; }

    public required Button SkipButton { get; init; }

    // Before everything else that answers the back key.
    public override int Order => -1000;

    protected override void OnCreate()
    {
        SkipButton.Clicked += Close;
        Rect.Opacity = 0;
        UIPopup.Cover = this;
    }

    protected override void OnStart()
    {
        AdMediation.Report(AdEvent.RewardedVideoOpened);
        AdMediation.Report(AdEvent.ImpressionSuccess, new AdImpression("House", Revenue: 0, Precision: "exact"));
        AdMediation.Report(AdEvent.RewardedVideoStarted);
    }

    protected override void OnUpdate()
    {
        // Asked before the pause check, so the back key still works while the ads are paused.
        if (Input.Consume(Key.Escape))
        {
            Close();
        }

        // Film and clock halt together, which keeps picture and countdown in step. A skip in this
        // same frame also returns below, so it cannot earn the reward.
        Film.Speed = _isClosing || AdMediation.IsPaused ? 0 : 1;
        if (Film.Speed == 0)
        {
            return;
        }

        // Min lands the last step exactly on Seconds, which the equality test needs: 4.99 plus
        // 0.02 gives 5, not 5.01.
        Play(Math.Min(Seconds, _played + Time.UnscaledDeltaTime));
        if (_played == Seconds)
        {
            AdMediation.Report(AdEvent.RewardedVideoEnded);
            AdMediation.Report(AdEvent.RewardedVideoRewarded, new AdPlacement("Video", RewardAmount: 1));
            Close();
        }
    }

    private void Play(float time)
    {
        _played = time;
        Rect.Opacity = Math.Min(1, time / FadeSeconds);
        Progress.InstantSetProgress(time / Seconds);
        // Rounds up, so 0.3 played shows 5 and 4.2 shows 1; at the very end Max keeps 1 instead of
        // 0.
        int left = Math.Max(1, (int)MathF.Ceiling(Seconds - time));
        if (left != _secondsShown)
        {
            _secondsShown = left;
            Countdown.Text = Localization.Format("UI_VIDEO_REWARD_IN", left);
        }
    }

    private void Close()
    {
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        // Fades from the present opacity, so a skip during the fade-in does not flash. The closing
        // is reported once the fade is over.
        Tweens.Value(Rect.Opacity, 0, FadeSeconds, opacity => Rect.Opacity = opacity, owner: this, done: () =>
        {
            Object.Destroy();
            AdMediation.Report(AdEvent.RewardedVideoClosed);
        });
    }
}
