namespace Quorvane.Tools;

/// <summary>
/// Finds things on the screen as a player would. A name is an object's (with or without "(Clone)"), a button's or a popup's;
/// "Outer/Inner" narrows it to what lies anywhere below "Outer".
/// </summary>
public static class ScreenSearch
{
    private const float FaintestVisible = 0.05f;

    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.5f, 0.8f), new(0.5f, 0.2f), new(0.2f, 0.5f), new(0.8f, 0.5f)];

    /// <summary>Everything of that name, seen or not.</summary>
    public static List<SceneObject> Named(string name)
    {
        string[] steps = name.Split('/');
        return [.. World.Objects(includeInactive: true).Where(node => node.Transform is RectTransform && Matches(node, steps))];
    }

    public static SceneObject? Visible(string name) => Named(name).Find(node => WhyUnseen(node) is null);

    /// <summary>The texts that can be read now, everywhere or below one object, without their tags.</summary>
    public static List<string> Texts(SceneObject? below = null) =>
    [
        .. (below?.GetAllInChildren<Label>() ?? World.FindAll<Label>())
            .Where(label => label.Enabled && label.Alpha > FaintestVisible && label.Text.Length > 0 && WhyUnseen(label.Object) is null)
            .Select(label => string.Concat(label.Letters.ToArray().Select(letter => char.ConvertFromUtf32(letter.CodePoint)))),
    ];

    /// <summary>None when it can be seen.</summary>
    public static string? WhyUnseen(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return $"hidden, because '{Lineage(node).LastOrDefault(above => !above.ActiveSelf) ?? node}' is inactive";
        }

        var context = CanvasContext.Of(node.Rect);
        return node.GetInParent<Canvas>() is null ? "on no canvas"
            : context.Alpha < FaintestVisible ? "faded out"
            : !context.IsVisible || VisiblePart(node).IsEmpty ? "off the screen, scrolled away or scaled to nothing"
            : null;
    }

    /// <summary>None when a press would reach it; <paramref name="point"/> is then where to press.</summary>
    public static string? WhyUnreachable(SceneObject node, out Vector2 point)
    {
        point = default;
        if (WhyUnseen(node) is { } unseen)
        {
            return unseen;
        }

        if (Lineage(node).FirstOrDefault(above => above.Get<UIContainer>() is { State: not VisibilityState.Visible }) is { } moving)
        {
            return $"inside '{moving}', which is {moving.Require<UIContainer>().State}";
        }

        if (PointOn(node) is { } found)
        {
            point = found;
            return HitTest.At(point)?.Object.GetInParent<Selectable>() is { IsUsable: false } or Button { IsResting: true }
                && node.Get<ScrollView>() is null
                ? "not interactable"
                : null;
        }

        return HitTest.At(VisiblePart(node).Center) is { } cover && !node.Transform.IsChildOf(cover)
            ? $"covered by '{cover.Object.Path}'"
            : "not something that takes the pointer";
    }

    /// <summary>A point at which the pointer lands on it; none when it is covered.</summary>
    public static Vector2? PointOn(SceneObject node)
    {
        var part = VisiblePart(node);
        foreach (var probe in Probes)
        {
            var point = part.Min + (part.Size * probe);
            if (HitTest.At(point) is { } hit
                && (hit.IsChildOf(node.Transform) || (node.Transform.IsChildOf(hit) && hit.Object.Get<Selectable>() is not null)))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>What is on the screen, for a failure's message.</summary>
    public static string Describe() =>
        $"Views: {string.Join(", ", UIView.VisibleViews.Select(view => view.ViewName))}. "
        + $"Popups: {string.Join(", ", UIPopup.VisiblePopups.Select(popup => popup.Name))}. "
        + $"Texts: {string.Join(" | ", Texts().Take(40))}";

    private static Rect VisiblePart(SceneObject node)
    {
        // A rectangle without a size, such as a bare holder, counts as the dot where it stands.
        var box = node.Rect.ScreenBounds;
        return CanvasContext.Of(node.Rect).Clip.Intersect(box.IsEmpty ? box.Inflate(1) : box);
    }

    private static IEnumerable<SceneObject> Lineage(SceneObject node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            yield return above;
        }
    }

    private static bool Matches(SceneObject node, string[] steps) =>
        IsCalled(node, steps[^1]) && (steps.Length == 1 || Lineage(node).Skip(1).Any(above => Matches(above, steps[..^1])));

    private static bool IsCalled(SceneObject node, string name) =>
        node.Name == name
        || node.Name == name + Template.CloneSuffix
        || node.Get<Button>()?.ButtonName == name
        || node.Get<UIPopup>()?.PopupName == name;
}
