namespace Quillon.Utils;

/// <summary>A component whose reference fields <see cref="QulBehaviourUtility"/> may wire by name.</summary>
public interface IAutoReference
{
    SceneObject gameObject { get; }

    string name { get; }

    void EditorOnScanStart(bool inverse);

    /// <summary>After the scan.</summary>
    void EditorOnScan(bool inverse);
}
