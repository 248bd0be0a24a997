namespace Quorvane.Game;

/// <summary>The quest button of the home view, with one face for each state.</summary>
public sealed class QuestButtonElement : Component
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    private Routine? _countdown;

    public required SceneObject CollectGroup { get; init; }
    public required SceneObject CooldownGroup { get; init; }
    public required SceneObject NewIndicator { get; init; }
    public required Label CooldownLabel { get; init; }
    public required Button DefaultButton { get; init; }
    public required Button CollectButton { get; init; }
    public required Button CooldownButton { get; init; }
    public required Button LockedButton { get; init; }

    public bool IsLocked => LockedButton.Object.ActiveSelf;

    public static string FormatCooldown(TimeSpan span) => QuestElement.FormatCooldown(span);

    public void SetButtonDelegates(Action onDefault, Action onCollect, Action onCooldown, Action onLocked)
    {
        DefaultButton.Clicked += onDefault;
        CollectButton.Clicked += onCollect;
        CooldownButton.Clicked += onCooldown;
        LockedButton.Clicked += onLocked;
    }

    public void SetDefault() => ShowOnly(DefaultButton.Object);

    public void SetLocked() => ShowOnly(LockedButton.Object);

    public void SetReadyToCollect() => ShowOnly(CollectGroup);

    public void SetHaveNew()
    {
        SetDefault();
        NewIndicator.SetActive(true);
    }

    public bool IsInNewState() => NewIndicator.ActiveSelf;

    public void ConsumeNewIndicator() => NewIndicator.SetActive(false);

    /// <summary>While the view is hidden no countdown runs: its next showing sets the face again.</summary>
    /// <param name="refillAt">Unix seconds.</param>
    public void SetCooldown(long refillAt)
    {
        ShowOnly(CooldownGroup);
        if (Object.ActiveInHierarchy)
        {
            _countdown = StartRoutine(TimeUtility.UpdateCooldown(refillAt, ShowTimeLeft, SetDefault));
        }
    }

    /// <summary>Counts a span down by the game's own clock.</summary>
    public IEnumerator UpdateCooldown(TimeSpan span)
    {
        for (; span > TimeSpan.Zero; span -= Second)
        {
            ShowTimeLeft(span);
            yield return Wait.Seconds(1);
        }

        SetDefault();
    }

    public void StopCooldown()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    private void ShowTimeLeft(TimeSpan left) => CooldownLabel.Text = FormatCooldown(left);

    private void ShowOnly(SceneObject face)
    {
        // The refill's answer beats the countdown's last tick, which would wipe the mark of the new quests.
        StopCooldown();
        foreach (var part in new[] { DefaultButton.Object, LockedButton.Object, CollectGroup, CooldownGroup, NewIndicator })
        {
            part.SetActive(part == face);
        }
    }
}
