/*
 * Gathers what one camera needs for a frame. Collect copies the camera's settings, empties the
 * lists, then tests each active renderer against the camera's frustum and files its draw item as
 * visible, as a shadow caster or as both. The visible items are sorted at the end; the casters
 * stay in the order they were found.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>What one camera sees, sorted for drawing, and what casts shadows into it.</summary>
public sealed class CameraView
{
    private readonly List<DrawItem> _items = [];
    private readonly List<DrawItem> _staticCasters = [];
    private readonly List<DrawItem> _movingCasters = [];
    private readonly ScratchMeshes _scratchMeshes = new();

    public CameraBackground Background { get; private set; }

    public Color BackgroundColor { get; private set; }

    public Lighting Lighting { get; private set; } = SceneLighting.Current;

    public Matrix4x4 ViewProjection { get; private set; }

    public Vector3 Eye { get; private set; }

    public Quaternion Rotation { get; private set; }

    /// <summary>
    /// The span looks straight into the list, so read it before the next Clear or Collect.
    /// </summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Casters that stay where they are, so that their shadows can be kept from frame to frame.</summary>
    public ReadOnlySpan<DrawItem> StaticCasters => CollectionsMarshal.AsSpan(_staticCasters);

    public ReadOnlySpan<DrawItem> MovingCasters => CollectionsMarshal.AsSpan(_movingCasters);

    /// <summary>An empty mesh that lasts for this frame.</summary>
    internal Mesh ScratchMesh(int vertices) => _scratchMeshes.Take(vertices);

    internal void Clear()
    {
        _scratchMeshes.TakeAllBack();
        _items.Clear();
        _staticCasters.Clear();
        _movingCasters.Clear();
    }

    internal void Collect(Camera camera)
    {
        Background = camera.IsOverlay ? CameraBackground.Nothing : camera.Background;
        BackgroundColor = camera.BackgroundColor;
        Lighting = camera.Lighting ?? SceneLighting.Current;
        ViewProjection = camera.View * camera.Projection;
        Eye = camera.Transform.Position;
        Rotation = camera.Transform.Rotation;
        // Must come before the loop: Draw is handed this view and can take scratch meshes from it,
        // which a later Clear would take back.
        Clear();

        var frustum = new Frustum(ViewProjection);
        foreach (var renderer in Renderer.Active)
        {
            if (camera.CullingMask.Contains(renderer.Object.Layer) && renderer.HasSomethingToDraw)
            {
                Collect(renderer, frustum);
            }
        }

        // List.Sort does not keep equal items in order; the sequence number in each order does.
        _items.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private void Collect(Renderer renderer, in Frustum frustum)
    {
        var bounds = renderer.Bounds;
        var seen = frustum.Touches(bounds);
        // A caster outside the view is still kept, because its shadow can fall inside it.
        var casts = renderer.CastsShadows && renderer.SharedMaterial.Shader is { IsLit: true, Blending: Blending.Opaque };
        if (!seen && !casts)
        {
            return;
        }

        var item = renderer.Draw(this) with { Bounds = bounds };
        if (casts)
        {
            (renderer.IsStatic ? _staticCasters : _movingCasters).Add(item);
        }

        if (seen)
        {
            _items.Add(item with { Order = OrderOf(item.Material, bounds) });
        }
    }

    private DrawOrder OrderOf(Material material, in Bounds bounds)
    {
        var distance = Vector3.DistanceSquared(bounds.Center, Eye);
        // Squared distances 4 and 9 give 0.2 and 0.1, so the farther see-through item sorts first;
        // the minus sign turns that round for opaque ones. An opaque shader with lowered opacity
        // moves from queue 2000 to 2500, behind ordinary opaque things and before the transparent
        // queue.
        return material.IsSeeThrough
            ? new(Math.Max(material.RenderQueue, Material.TransparentQueue - 500), 1 / (1 + distance), _items.Count)
            : new(material.RenderQueue, -1 / (1 + distance), _items.Count);
    }
}
