namespace Quorvane.Game;

/// <summary>Bus events for debugging and for placeholder records.</summary>
public enum GameDebugTriggerEvent
{
    OnDebugEventTrigger = 0,
    OnDummyEventTrigger = 1,
}
