namespace Quorvane.Game;

/// <summary>Makes an element findable by a name, so that the tutorial data can point at it. Of two with one name the later wins.</summary>
public sealed class TutorialUIRefComponent(string refName) : Component
{
    private static readonly Dictionary<string, TutorialUIRefComponent> DicTransform = [];

    public string RefName => refName;

    /// <summary>A rectangle over the whole of its parent. Its pivot is the middle, wherever the parent's is.</summary>
    public static SceneObject Mark(string refName) => UI.Layer("TutorialRef", new TutorialUIRefComponent(refName)).Floating();

    public static TutorialUIRefComponent? Find(string name) => DicTransform.GetValueOrDefault(name);

    public static RectTransform? FindTransform(string name) => Find(name)?.Transform as RectTransform;

    protected override void OnCreate()
    {
        if (refName.Length > 0)
        {
            DicTransform[refName] = this;
        }
    }

    protected override void OnDestroy()
    {
        if (Find(refName) == this)
        {
            DicTransform.Remove(refName);
        }
    }
}
