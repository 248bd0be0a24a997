using Rlgl = Raylib_cs.Rlgl;

namespace Quorvane.Desktop;

/// <summary>
/// The world's depth as the sun sees it. What stands still is drawn once into a map that is kept; each frame the patches under
/// moving things are restored from that map and only those things are drawn again.
/// </summary>
internal sealed unsafe class ShadowMap(int size, GpuCache<Mesh, GpuMesh> meshes) : IDisposable
{
    // The margin, in world units, leaves room for moving things at the rim.
    private const float Margin = 1;
    private const int EdgeTexels = 3;

    private readonly GlProgram _program = new("shadow");
    private readonly (uint Framebuffer, uint Texture) _kept = CreateLayer(size);
    private readonly (uint Framebuffer, uint Texture) _current = CreateLayer(size);
    private readonly List<(int X0, int Y0, int X1, int Y1)> _patches = [];
    private int? _keptContent;

    public int Size => size;

    public Matrix4x4 Projection { get; private set; }

    /// <summary>The longer side of one texel in the world.</summary>
    public float TexelSize { get; private set; }

    /// <summary>Returns the number of draw calls that it took.</summary>
    public int Update(CameraView view)
    {
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.DisableBackfaceCulling();
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(1.5f, 4);
        _program.Use();

        var calls = 0;
        var content = view.StaticCasters.IsEmpty ? (int?)null : ContentOf(view);
        if (content is null || content != _keptContent)
        {
            Fit(view.StaticCasters.IsEmpty ? view.MovingCasters : view.StaticCasters, view.Lighting.SunDirection);
            calls += Redraw(view.StaticCasters, content);
        }

        RestorePatches();
        foreach (ref readonly var item in view.MovingCasters)
        {
            if (PatchUnder(item.Bounds) is { } patch)
            {
                _patches.Add(patch);
                Draw(item);
                calls++;
            }
        }

        Gl.Disable(Gl.PolygonOffsetFill);
        return calls;
    }

    public void Bind(int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Gl.BindTexture(Gl.Texture, _current.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        foreach (var (framebuffer, texture) in (ReadOnlySpan<(uint, uint)>)[_kept, _current])
        {
            var name = framebuffer;
            Gl.DeleteFramebuffers(1, &name);
            Rlgl.UnloadTexture(texture);
        }
    }

    private static (uint Framebuffer, uint Texture) CreateLayer(int size)
    {
        var texture = Gl.Create(Gl.GenTextures);
        Gl.BindTexture(Gl.Texture, texture);
        Gl.TexImage2D(Gl.Texture, 0, Gl.Depth16, size, size, 0, Gl.Depth, Gl.UnsignedInt, 0);
        Gl.TexParameteri(Gl.Texture, Gl.MinFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture, Gl.MagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture, Gl.WrapS, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture, Gl.WrapT, Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture, Gl.CompareMode, Gl.CompareToTexture);
        Gl.BindTexture(Gl.Texture, 0);

        var framebuffer = Gl.Create(Gl.GenFramebuffers);
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.DepthAttachment, Gl.Texture, texture, 0);
        Gl.DrawBuffer(0);
        Gl.ReadBuffer(0);
        return (framebuffer, texture);
    }

    // A sum, because the order of the casters changes whenever a renderer is switched off.
    private static int ContentOf(CameraView view)
    {
        var content = view.Lighting.SunDirection.GetHashCode();
        foreach (ref readonly var item in view.StaticCasters)
        {
            content += HashCode.Combine(item.Mesh, item.Mesh.Version, item.Placement);
        }

        return content;
    }

    private void Fit(ReadOnlySpan<DrawItem> casters, Vector3 sunDirection)
    {
        var sun = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, sunDirection, Vector3.UnitZ);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (ref readonly var item in casters)
        {
            var extent = item.Bounds.Transformed(sun);
            (min, max) = (Vector3.Min(min, extent.Min), Vector3.Max(max, extent.Max));
        }

        // Whole units, so that the map does not swim while the things in it move a little.
        min = Vector3.Round(min - new Vector3(Margin));
        max = Vector3.Round(max + new Vector3(Margin));
        Projection = sun * Matrix4x4.CreateOrthographicOffCenterLeftHanded(min.X, max.X, min.Y, max.Y, min.Z, max.Z);
        TexelSize = Math.Max(max.X - min.X, max.Y - min.Y) / size;
    }

    private int Redraw(ReadOnlySpan<DrawItem> casters, int? content)
    {
        _keptContent = content;
        _patches.Clear();
        Gl.BindFramebuffer(Gl.Framebuffer, casters.IsEmpty ? _current.Framebuffer : _kept.Framebuffer);
        Gl.Clear(Gl.DepthBit);
        foreach (ref readonly var item in casters)
        {
            Draw(item);
        }

        if (!casters.IsEmpty)
        {
            _patches.Add((0, 0, size, size));
        }

        return casters.Length;
    }

    private void RestorePatches()
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _kept.Framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, _current.Framebuffer);
        foreach (var (x0, y0, x1, y1) in _patches)
        {
            Gl.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, Gl.DepthBit, Gl.Nearest);
        }

        _patches.Clear();
    }

    // Whatever reaches the map's edge casts nothing: the edge is repeated over all the world outside.
    private (int, int, int, int)? PatchUnder(in Bounds bounds)
    {
        var (min, max) = bounds.Transformed(Projection);
        var (low, high) = ((min + Vector3.One) * size / 2, (max + Vector3.One) * size / 2);
        var inside = Math.Min(low.X, low.Y) > EdgeTexels && Math.Max(high.X, high.Y) < size - EdgeTexels;
        return inside ? ((int)low.X - 1, (int)low.Y - 1, (int)high.X + 2, (int)high.Y + 2) : null;
    }

    private void Draw(in DrawItem item)
    {
        _program.Set("placement", item.Placement * Projection);
        meshes[item.Mesh].Draw();
    }
}
