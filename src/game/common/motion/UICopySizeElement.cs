namespace Quorvane.Game;

/// <summary>Gives an element the size of another, once, at the end of the frame in which it is enabled.</summary>
public sealed class UICopySizeElement(RectTransform targetToCopy, RectTransform resized, bool copyWidth, bool copyHeight) : Component
{
    protected override void OnEnable() => StartRoutine(CopySize());

    private IEnumerator CopySize()
    {
        yield return Wait.EndOfFrame;
        Layout.Flush();
        if (copyWidth)
        {
            resized.Width = targetToCopy.Width;
        }

        if (copyHeight)
        {
            resized.Height = targetToCopy.Height;
        }
    }
}
