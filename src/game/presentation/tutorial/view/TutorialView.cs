namespace Quorvane.Game;

/// <summary>
/// Shows a tutorial step over whatever is open: one of its screens, a frame round the element to press, and a button over
/// everything. It stops the pointer only with that button, or outside that frame.
/// </summary>
public sealed class TutorialView : Component, IPointerFilter
{
    public const string PopupName = "FTUEPopup";
    private const string ScreenPrefix = "Screen";

    private Transform? _placed;
    private RectTransform? _placedAt;
    private Vector2 _offset;
    private RectTransform? _framed;
    private Routine? _framing;

    public List<StepContent> StepContents { get; } = [];

    public SceneObject? ContentOverlay { get; init; }

    public Button? ButtonFullscreen { get; init; }

    public ViewData Data { get; private set; }

    /// <summary>After whatever moves the elements that it points at.</summary>
    public override int Order => 200;

    public void SetViewData(ViewData data)
    {
        Data = data;

        // Over a popup only to point into it: any other, such as an error message, must stay within the pointer's reach.
        if (TutorialUIRefComponent.Find(data.OverlayRef)?.Object.GetInParent<UIPopup>() is null)
        {
            Transform.SetAsFirstSibling();
        }
        else
        {
            Transform.SetAsLastSibling();
        }

        SetVisibleContent(data.ScreenName, data.ScreenNameRef, data.ScreenOffset);
        SetOverlayRef(data.OverlayRef);
        ButtonFullscreen?.Object.SetActive(data.FullscreenButton);
    }

    /// <param name="offset">Canvas units.</param>
    public void SetVisibleContent(string contentName, string refName, Vector2 offset)
    {
        (_placed, _placedAt, _offset) = (null, TutorialUIRefComponent.FindTransform(refName), offset);
        foreach (var (name, content, director) in StepContents)
        {
            content?.SetActive(name == contentName);
            director?.Object.SetActive(name == contentName);
            if (name == contentName && content is { Transform.ChildCount: > 0 })
            {
                _placed = content.Transform.Children[0];
            }
        }

        PlaceContent();
    }

    public void SetOverlayRef(string refName)
    {
        if (ContentOverlay is null)
        {
            return;
        }

        StopRoutine(_framing);
        _framed = null;
        if (TutorialUIRefComponent.FindTransform(refName) is { } element)
        {
            _framing = StartRoutine(FrameNextFrame(element));
            return;
        }

        ContentOverlay.SetActive(false);
        if (refName.Length > 0)
        {
            Debugger.LogWarning($"Not found: no {nameof(TutorialUIRefComponent)} has the reference \"{refName}\".");
        }
    }

    public void SetFullscreenButtonCallback(Action action) => ButtonFullscreen?.Clicked += action;

    /// <summary>Collects the objects named "Screen…". Of two with one name, the one with a timeline player directs the other.</summary>
    public void InitStepContents()
    {
        StepContents.Clear();
        StepContents.AddRange(Object.SelfAndDescendants()
            .Where(child => child != Object && child.Name.StartsWith(ScreenPrefix, StringComparison.Ordinal))
            .GroupBy(child => child.Name)
            .OrderBy(parts => parts.Key, StringComparer.Ordinal)
            .Select(parts => new StepContent(
                parts.Key,
                parts.LastOrDefault(part => part.Get<TimelinePlayer>() is null),
                parts.Select(part => part.Get<TimelinePlayer>()).LastOrDefault(player => player is not null))));
    }

    bool IPointerFilter.IsRaycastLocationValid(Vector2 screenPoint) =>
        ButtonFullscreen is { Object.ActiveSelf: true }
        || (ContentOverlay is { ActiveSelf: true } frame && !frame.Rect.ScreenBounds.Contains(screenPoint));

    // Both keep up with their elements, which move with the camera and with the window's size.
    protected override void OnLateUpdate()
    {
        PlaceContent();
        PlaceOverlay();
    }

    // By then an element that was made in this frame has been laid out.
    private IEnumerator FrameNextFrame(RectTransform element)
    {
        yield return null;
        _framed = element;
        PlaceOverlay();
    }

    private void PlaceContent()
    {
        if (_placed is not null && _placedAt.Exists)
        {
            _placed.Position = _placedAt.Position + (_offset * Canvas.Scale).XY0;
        }
    }

    private void PlaceOverlay()
    {
        if (ContentOverlay is null || _framed is null)
        {
            return;
        }

        // A frame round something that has left the screen would leave nothing to press.
        ContentOverlay.SetActive(_framed.Exists && _framed.Object.ActiveInHierarchy);
        if (ContentOverlay.ActiveSelf)
        {
            var frame = ContentOverlay.Rect;
            (frame.Pivot, frame.Size, frame.Position) = (_framed.Pivot, _framed.Size, _framed.Position);
        }
    }

    public sealed record StepContent(string Name, SceneObject? Content, TimelinePlayer? PlayableDirector);

    public readonly record struct ViewData(
        string ScreenName, string ScreenNameRef, Vector2 ScreenOffset, string OverlayRef, bool FullscreenButton);
}
