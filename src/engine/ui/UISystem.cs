namespace Quorvane.Engine;

/// <summary>The canvas's share of a frame: input before the game's updates, motion and layout after them.</summary>
public static class UISystem
{
    private static readonly CanvasDrawList List = new();

    /// <summary>Collects what every canvas shows now. The list is reused: draw it before asking again.</summary>
    public static CanvasDrawList BuildDrawList()
    {
        Layout.Flush();
        List.Rebuild();
        return List;
    }

    internal static void BeginFrame()
    {
        foreach (var canvas in Canvas.All)
        {
            canvas.FitWindow();
        }

        Layout.Flush();
        UIPointer.Update();
        if (Input.IsPressed(Key.Escape) && Dropdown.CloseOpenList())
        {
            Input.Consume(Key.Escape);
        }
        else if (Input.IsPressed(Key.Escape))
        {
            UIPopup.HandleBackKey();
        }
    }

    internal static void EndFrame()
    {
        Label.FollowChangedTerms();
        UIContainer.AdvanceAll();
        Layout.Flush();
    }
}
