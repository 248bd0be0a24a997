/*
 * Turns button clicks into selection changes on the carousel, and follows the carousel's layout
 * event to keep its own rectangle and both buttons in place. Either button may be null and is then
 * skipped.
 */
namespace Quorvane.Game;

/// <summary>Lies over a carousel and keeps a button on either side of its selected item.</summary>
public sealed class ListSelectorScroller(ListSelectorLayout _targetLayout, Button? _leftButton, Button? _rightButton) : UIComponent
{
    public float _spacing { get; init; } = 25;

    /// <summary>The carousel's own when not set.</summary>
    public RectTransform? _targetRectTransform { get; init; }

    /// <summary>
    /// Steps from the clamped index, so a click at the first item stores -1 but still reads as 0,
    /// and the next right click reaches 1.
    /// </summary>
    public void OnLeftClick() => _targetLayout.SetSelectedIndex(_targetLayout.SelectedIndex - 1);

    public void OnRightClick() => _targetLayout.SetSelectedIndex(_targetLayout.SelectedIndex + 1);

    public void OnChangedTargetLayout()
    {
        CopyRect();
        // Half the enlarged item plus the gap: an item of 200 at 1.1 with spacing 25 puts the
        // buttons 135 from the middle. The carousel raises its event after computing ItemSizeX, so
        // the size is current here.
        float reach = (_targetLayout.ItemSizeX * _targetLayout.SelectedSizeProportion / 2) + _spacing;
        _leftButton?.Rect.AnchoredPosition = new Vector2(-reach, 0);
        _rightButton?.Rect.AnchoredPosition = new Vector2(reach, 0);
    }

    protected override void OnCreate() => CopyRect();

    protected override void OnEnable()
    {
        _targetLayout.ChangedLayoutRect += OnChangedTargetLayout;
        _leftButton?.Clicked += OnLeftClick;
        _rightButton?.Clicked += OnRightClick;
    }

    protected override void OnDisable()
    {
        _targetLayout.ChangedLayoutRect -= OnChangedTargetLayout;
        _leftButton?.Clicked -= OnLeftClick;
        _rightButton?.Clicked -= OnRightClick;
    }

    private void CopyRect()
    {
        var target = _targetRectTransform ?? _targetLayout.Rect;
        Rect.SetAnchors(target.AnchorMin, target.AnchorMax);
        (Rect.AnchoredPosition, Rect.SizeDelta) = (target.AnchoredPosition, target.SizeDelta);
    }
}
