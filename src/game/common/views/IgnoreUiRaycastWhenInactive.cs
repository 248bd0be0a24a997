namespace Quorvane.Game;

/// <summary>Lets touches reach its object only while that is active.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, IPointerFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => Object.ActiveInHierarchy;
}
