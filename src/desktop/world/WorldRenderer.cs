/*
 * Renders a frame's camera views in order, then hands the GL state back to raylib. Draw updates
 * the shadow map for the first view, prepares the window or the multisample target, and lets
 * DrawView send the items through the painter, with the sky slipped in between. The mesh cache is
 * shared by the painter and the shadow map, so its frame is ended here, once, after all views.
 * Each path out of Draw must restore the state and end the caches' frames.
 */
using Rlgl = Raylib_cs.Rlgl;

namespace Quorvane.Desktop;

/// <summary>
/// Draws the engine's draw list into the window: for each camera the shadows, the solid things, the sky, then the see-through.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh));
    private readonly MultisampleTarget _target = new();
    private readonly GlProgram _sky = new("sky");
    /// <summary>
    /// The sky has no vertex buffers, yet a core GL profile draws only with a vertex array bound.
    /// </summary>
    private readonly uint _noVertices = Rlgl.LoadVertexArray();
    private readonly SurfacePainter _painter;
    private ShadowMap? _shadows;

    public WorldRenderer() => _painter = new SurfacePainter(_meshes);

    /// <summary>Of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <param name="isHidden">The canvas covers the whole picture, so a world with nothing in it need not even be cleared.</param>
    public void Draw(DrawList list, int width, int height, bool isHidden = false)
    {
        DrawCalls = 0;
        var hasItems = HasItems(list);
        if (isHidden && !hasItems)
        {
            RestoreRaylibState();
            _meshes.EndFrame();
            _painter.EndFrame();
            return;
        }

        var samples = hasItems ? Quality.Current.Samples : 1;
        Rlgl.EnableDepthTest();
        // Source colour is added unscaled, so alpha decides only how much of the background
        // remains.
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        for (var i = 0; i < list.Views.Length; i++)
        {
            var view = list.Views[i];
            // Clearing depth obeys the depth mask, which the last see-through item or the sky may
            // have left off.
            Rlgl.EnableDepthMask();
            var shadows = i == 0 ? UpdateShadows(view) : null;
            // The shadow pass may have drawn elsewhere, so the window is bound again before the
            // view.
            Gl.BindFramebuffer(Gl.Framebuffer, 0);
            if (samples > 1)
            {
                _target.Begin(width, height, samples);
            }

            Rlgl.Viewport(0, 0, width, height);
            DrawView(view, shadows, height, isFirst: i == 0);
        }

        // With no views the loop clears nothing, and samples is 1, so there is no target to copy.
        if (list.Views.IsEmpty)
        {
            Clear(Color.Black);
        }
        else if (samples > 1)
        {
            _target.CopyToWindow();
        }

        RestoreRaylibState();
        _meshes.EndFrame();
        _painter.EndFrame();
    }

    public void Dispose()
    {
        _shadows?.Dispose();
        _target.Dispose();
    }

    private static bool HasItems(DrawList list)
    {
        foreach (var view in list.Views)
        {
            if (!view.Items.IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

    private static void Clear(Color color)
    {
        var packed = color.ToPacked();
        // Red sits in the lowest byte: 0xFF336699 gives red 0x99, green 0x66 and blue 0x33. Alpha
        // is forced to full.
        Rlgl.ClearColor((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), byte.MaxValue);
        Gl.Clear(Gl.ColorBit);
    }

    private static void RestoreRaylibState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Gl.FrontFace(Gl.CounterClockwise);
        Gl.BlendFunc(Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
    }

    private ShadowMap? UpdateShadows(CameraView view)
    {
        var size = Quality.Current.ShadowMapSize;
        // Null makes the painter leave out the shadow switches; a map made earlier is kept for
        // later frames.
        if (size == 0 || view.Items.IsEmpty || view.StaticCasters.Length + view.MovingCasters.Length == 0)
        {
            return null;
        }

        // Also true when there is no map yet, as null differs from any size.
        if (_shadows?.Size != size)
        {
            _shadows?.Dispose();
            _shadows = new ShadowMap(size, _meshes);
        }

        DrawCalls += _shadows.Update(view);
        return _shadows;
    }

    private void DrawView(CameraView view, ShadowMap? shadows, int height, bool isFirst)
    {
        // Depth is cleared for each view but colour only for the first, so later views lie over
        // the picture so far.
        Gl.Clear(Gl.DepthBit);
        if (isFirst && view.Background != CameraBackground.Sky)
        {
            Clear(view.BackgroundColor);
        }

        _painter.BeginView(view, shadows, height);

        // The sky follows the solid things, so that it is only worked out where it shows.
        var skyIsDue = view.Background == CameraBackground.Sky;
        foreach (ref readonly var item in view.Items)
        {
            // Relies on solid items coming first in the list; the first that is not solid brings
            // on the sky, which would otherwise paint over it.
            if (skyIsDue && (item.Material.IsSeeThrough || item.Material.RenderQueue > Material.OpaqueQueue))
            {
                DrawSky();
                skyIsDue = false;
            }

            DrawCalls += _painter.Paint(item);
        }

        // Reached with the sky still due when the view has only solid items or none.
        if (skyIsDue)
        {
            DrawSky();
        }
    }

    private void DrawSky()
    {
        // Set in full, because the last item may have left any of these otherwise; the next item
        // sets its own again.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        _sky.Use();
        _sky.Set("view", _painter.ViewUniforms);
        Rlgl.EnableVertexArray(_noVertices);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
        DrawCalls++;
    }
}
