namespace Quorvane.Game;

/// <summary>Passes an animation's signal on to whatever the scene bound to it.</summary>
public sealed class AnimationTriggerEvent : Component
{
    public Action? OnEvent { get; set; }

    public void TriggerEvent() => OnEvent?.Invoke();
}
