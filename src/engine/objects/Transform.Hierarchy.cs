namespace Quorvane.Engine;

public partial class Transform
{
    private List<Transform> _children = [];

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public int ChildCount => _children.Count;

    /// <summary>The children in order. Copy them first (<c>ToArray</c>) if the loop moves or removes any.</summary>
    public ReadOnlySpan<Transform> Children => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children; a value past the end means last.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || Maths.Clamp(value, 0, Parent.ChildCount - 1) is var index && index == SiblingIndex)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(index, this);
            Parent.OnChildrenChanged();
        }
    }

    public Transform GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || Parent?.IsChildOf(ancestor) == true;

    /// <summary>A descendant by its path of names, such as "CoinValue/Label"; inactive ones count.</summary>
    public Transform? Find(string path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var child = _children.Find(candidate => candidate.Name == name);
        return slash < 0 ? child : child?.Find(path[(slash + 1)..]);
    }

    /// <summary>Moves the object to the end of a new parent's children, and into that parent's scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsChildOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of '{parent.Name}', which is gone or lies below it.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var scene = parent is null ? Object.Scene : parent.Object.Scene;
        Detach();
        Parent = parent;
        parent?._children.Add(this);
        Invalidate();
        OnParentChanged();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = parent is null ? scale : Divide(scale, parent.WorldScale);
        }
        parent?.OnChildrenChanged();
        Object.EnterScene(scene);
    }

    /// <summary>Called when a child was added, removed, reordered, activated or deactivated.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called under the new parent, before the world pose is restored.</summary>
    protected virtual void OnParentChanged()
    {
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            Object.Scene?.RemoveRoot(Object);
            return;
        }
        Parent._children.Remove(this);
        Parent.OnChildrenChanged();
    }

    /// <summary>For a destroyed object: a reference left to it must not keep the whole tree, such as an island, in memory.</summary>
    internal void ForgetChildren()
    {
        // A new list, since a caller may be in the middle of a loop over the old one.
        if (_children.Count > 0)
            _children = [];
    }

    /// <summary>Cuts a fresh copy loose from the original's parent, which never listed it.</summary>
    internal void ForgetParent()
    {
        Parent = null;
        Invalidate();
    }
}
