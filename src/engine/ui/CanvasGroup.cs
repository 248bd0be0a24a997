namespace Quorvane.Engine;

/// <summary>Fades or locks a whole subtree. Nested groups multiply; one that is faded out takes no presses.</summary>
public sealed class CanvasGroup : UIComponent
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the widgets below still stop the pointer but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer goes through to what lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;
}
