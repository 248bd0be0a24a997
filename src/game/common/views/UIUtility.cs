namespace Quorvane.Game;

/// <summary>Scroll arithmetic.</summary>
public static class UIUtility
{
    /// <summary>The local position of the content that brings one of its direct children to the viewport's origin.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollView scrollRect, RectTransform child)
    {
        Layout.Flush();

        // A scroll view is its own viewport, so the viewport's position within it is zero.
        return -child.LocalPosition.XY;
    }
}
