namespace Quorvane.Engine;

/// <summary>A component that cameras see while it is enabled.</summary>
public abstract class Renderer(Material material) : Component
{
    private Material _material = material;
    private bool _ownsMaterial;
    private int _slot;

    /// <summary>The material as it is, perhaps used by other renderers too.</summary>
    public Material SharedMaterial
    {
        get => _material;
        set => (_material, _ownsMaterial) = (value, false);
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                (_material, _ownsMaterial) = (_material.Copy(), true);
            }

            return _material;
        }

        set => SharedMaterial = value;
    }

    /// <summary>Only lit, opaque materials cast shadows.</summary>
    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>A promise that it hardly ever moves, which lets a host keep its shadow.</summary>
    public bool IsStatic { get; set; }

    /// <summary>In the world.</summary>
    public abstract Bounds Bounds { get; }

    internal static List<Renderer> Active { get; } = [];

    internal abstract bool HasSomethingToDraw { get; }

    internal abstract DrawItem Draw(CameraView view);

    protected override void OnEnable()
    {
        _slot = Active.Count;
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        Active[_slot] = Active[^1];
        Active[_slot]._slot = _slot;
        Active.RemoveAt(Active.Count - 1);
    }

    protected override void OnCopied() => _material = _ownsMaterial ? _material.Copy() : _material;

    private protected Bounds ToWorld(in Bounds local) => local.Transformed(Transform.LocalToWorld);
}
