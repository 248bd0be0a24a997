namespace Quorvane.Game;

/// <summary>The player's own line, pinned over the board: on their row while that is in view, else at the nearer edge.</summary>
public sealed class RankPlayerItem(RankItem item, RectTransform bounds) : UIComponent
{
    private readonly GroupFader _fader = new(item.Rect);
    private RankItem? m_TargetItem;
    private Rect _area;
    private bool _isAtTop;

    public RankItem Item => item;
    public bool FollowingTarget => m_TargetItem.Exists;

    /// <summary>After the list has placed its rows.</summary>
    public override int Order => 10;

    public void Follow(RankItem? row) => m_TargetItem = row;

    public void SetPosition(bool top) => _isAtTop = top;

    /// <summary>Measures the bounds, forced or not. The row takes their width by its anchors.</summary>
    public void InitBounds(bool force = false) => _area = bounds.ScreenBounds;

    public void Debug_UpdateBouinds() => InitBounds(force: true);

    public void Toggle(bool on, float time)
    {
        _fader.Cancel();
        if (time <= 0f)
            _fader.Opacity = on ? 1f : 0f;
        else
            _fader.FadeTo(on ? 1f : 0f, time);
    }

    protected override void OnStart() => item.ToggleGlow(true);

    protected override void OnDisable() => _fader.Cancel();

    // The bounds are measured every frame, since the window can be resized at any time.
    protected override void OnLateUpdate()
    {
        InitBounds();
        var (area, half) = (_area, item.Rect.Height * Canvas.Scale / 2f);
        var wanted = m_TargetItem.Exists ? m_TargetItem.Rect.ScreenBounds.Center.Y : _isAtTop ? area.Max.Y : area.Min.Y;
        var height = Maths.Clamp(wanted, area.Min.Y + half, area.Max.Y - half);
        item.Rect.AnchoredPosition = new Vector2(0f, (height - area.Center.Y) / Canvas.Scale);
    }
}
