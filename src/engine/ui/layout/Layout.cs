namespace Quorvane.Engine;

/// <summary>
/// Something that places or sizes rectangles. It runs only after a change to its own rectangle or to its children, and
/// when disabled leaves its last result. Derive from it for a custom layout.
/// </summary>
public abstract class Layout : UIComponent
{
    // Layouts wake each other until nothing changes; two that disagree must not hang the frame.
    private const int MostRunsPerFlush = 20_000;

    private static readonly Queue<Layout> Dirty = [];

    private bool _queued;

    /// <summary>Settles every layout now, for code that reads sizes right after a change.</summary>
    public static void Flush()
    {
        for (int runs = 0; runs < MostRunsPerFlush && Dirty.TryDequeue(out var layout); runs++)
        {
            layout._queued = false;
            if (layout.IsActiveAndEnabled)
            {
                layout.Arrange();
            }
        }
    }

    public void MarkDirty()
    {
        if (!_queued && IsActiveAndEnabled)
        {
            _queued = true;
            Dirty.Enqueue(this);
        }
    }

    protected abstract void Arrange();

    protected override void OnEnable()
    {
        _queued = false;
        Rect.MarkLayoutDirty();
    }
}
