namespace Quorvane.Game;

/// <summary>A touch target that draws nothing.</summary>
public sealed class UIHitArea : HitArea;
