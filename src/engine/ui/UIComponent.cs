namespace Quorvane.Engine;

/// <summary>A component of an object that is a rectangle on a canvas.</summary>
public abstract class UIComponent : Component
{
    public RectTransform Rect => (RectTransform)Transform;
}
