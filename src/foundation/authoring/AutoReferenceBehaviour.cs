namespace Quillon.Utils;

/// <summary>The usual way to take part in reference scans.</summary>
public class AutoReferenceBehaviour : Component, IAutoReference
{
    public SceneObject gameObject => Object;

    public string name => Name;

    public virtual void EditorOnScanStart(bool inverse)
    {
    }

    public virtual void EditorOnScan(bool inverse)
    {
    }
}
