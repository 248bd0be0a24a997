namespace Quorvane.Tools;

/// <summary>Looks over a laid-out screen for what a player would call broken.</summary>
public static class ScreenAudit
{
    public static IEnumerable<string> Flaws(IEnumerable<SceneObject> objects)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height).Inflate(1);
        foreach (var node in objects.Where(node => node is { ActiveInHierarchy: true, Transform: RectTransform }))
        {
            if (node.Get<Label>() is { Enabled: true, Text.Length: > 0 } label && ScreenSearch.WhyUnseen(node) is null)
            {
                // What players wrote may end in an ellipsis.
                if (label is { Overflows: true, ReadsTags: true })
                    yield return $"the text \"{label.Text}\" overflows '{node.Path}'";
                if (label.FontSize < TextSize.Tiny)
                    yield return $"the text of '{node.Path}' is too small to read";
            }

            // A tap catcher, which shows nothing, may well be larger than the screen.
            if (node.Get<Button>() is not null && node.Transform.ChildCount > 0 && IsAtRest(node) && node.GetInParent<ScrollView>() is null
                && node.Rect.ScreenBounds is var box && !(screen.Contains(box.Min) && screen.Contains(box.Max)))
            {
                yield return $"the button '{node.Path}' is off the screen";
            }
        }
    }

    private static bool IsAtRest(SceneObject node) =>
        CanvasContext.Of(node.Rect).Alpha > 0.99f && node.GetInParent<UIContainer>() is null or { State: VisibilityState.Visible };
}
