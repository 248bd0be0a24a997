/*
 * Paints draw items one by one, building each item's shader from switches so that it computes only
 * what the material, the item and the quality settings call for. BeginView must run before the
 * first Paint of a view: it fills the view vectors, keeps the shadow map and raises the stamp by
 * which programs notice a new view. Paint sets the GL state, gathers the switches, fetches or
 * compiles the program through Use, and ends in Draw, which sends the item's own values. EndFrame
 * passes the end of the frame to the two texture caches; the mesh cache belongs to the caller,
 * which ends its frame itself.
 */
namespace Quorvane.Desktop;

/// <summary>Draws one item at a time with the leanest shader that its material allows.</summary>
internal sealed unsafe class SurfacePainter(GpuCache<Mesh, GpuMesh> meshes)
{
    private const int MainSlot = 0, MaskSlot = 1, ShadowSlot = 2;
    private const int TextureSize = 256;
    private const int TextPixels = 48;
    private const int MostBlobs = 10;

    // Of the ball's radius, how far nearer the eye its outline and its hidden shape are drawn. The outline, larger than the
    // ball, reaches into the ground that the ball rests on, and only what lies well before the ball may show it; the shape
    // shows wherever the ball itself is hidden, even by a post that it touches, and the ground does not rise before it.
    internal const float OutlineLead = 1, ShapeLead = 0.1f;

    private static readonly Vector4 Silhouette = new(1, 1, 1, 0.5f);

    /// <summary>
    /// One program for each combination of switches met so far, compiled at first use and then
    /// kept.
    /// </summary>
    private readonly Dictionary<Features, GlProgram> _programs = [];
    /// <summary>
    /// Sent whole to the surface and the sky programs alike, so the place of each vector is an
    /// agreement with both shaders.
    /// </summary>
    private readonly Vector4[] _view = new Vector4[10];
    private readonly GpuCache<Picture, GpuTexture> _textures =
        new(picture => GpuTexture.Upload(SvgRasteriser.RasteriseOffHeap(picture, TextureSize, TextureSize), repeats: true));

    /// <summary>
    /// The outline is a share of the text height: 0.1 becomes 4.8 pixels at 48 pixels.
    /// </summary>
    private readonly GpuCache<(string Text, Color Color, float Outline, Color Ink), GpuTexture> _texts =
        new(key => GpuTexture.Upload(TextRasteriser.Rasterise(key.Text, TextPixels, key.Color, key.Outline * TextPixels, key.Ink), repeats: false));

    private Matrix4x4 _viewProjection;
    private ShadowMap? _shadows;
    private int _viewStamp;

    // Each is a switch of the same name in the shaders.
    [Flags]
    private enum Features
    {
        None = 0,
        Lit = 1,
        Shadows = 2,
        SoftShadows = 4,
        Blobs = 8,
        Texture = 16,
        Mask = 32,
        Gloss = 64,
        Ducks = 128,
        Clears = 256,
    }

    public ReadOnlySpan<Vector4> ViewUniforms => _view;

    public void BeginView(CameraView view, ShadowMap? shadows, int height)
    {
        var light = view.Lighting;
        (_viewProjection, _shadows) = (view.ViewProjection, shadows);
        // Every program now holds an outdated stamp, so Use sends it the new view once.
        _viewStamp++;
        _view[0] = new(view.Eye, 0);
        _view[1] = new(-Vector3.Normalize(light.SunDirection), 0);
        _view[2] = light.Sun.ToVector4();
        _view[3] = light.Shade.ToVector4();
        _view[4] = light.Bounce.ToVector4();
        _view[5] = light.Sky.GetColor(Lighting.SkyTop).ToVector4();
        _view[6] = light.Sky.GetColor(Lighting.SkyMiddle).ToVector4();
        _view[7] = light.Sky.GetColor(Lighting.SkyBottom).ToVector4();
        // Depths go in as reciprocals: a haze depth of 50 is sent as 0.02.
        _view[8] = new(light.HazeStart, 1 / light.HazeDepth, light.MistTop, 1 / light.MistDepth);
        // Without a shadow map the last two become 1 and 0, so nothing here divides by a missing
        // size.
        _view[9] = new(Math.Clamp(light.Horizon, 0.01f, 0.99f), 1f / height, 1f / (shadows?.Size ?? 1), 1.5f * (shadows?.TexelSize ?? 0));
        // Bound once for the whole view, since painting binds textures only to the other two
        // slots.
        shadows?.Bind(ShadowSlot);
    }

    /// <summary>Returns the number of draw calls that it took.</summary>
    public int Paint(in DrawItem item)
    {
        var material = item.Material;
        var calls = 1;
        // The silhouette goes first, so that it is tested against what was painted earlier and not
        // against depth that the item itself writes.
        if (material.Shader.ShowsThrough && material.RenderQueue >= Material.TransparentQueue)
        {
            calls += PaintSilhouette(item);
        }

        SetState(item, material.IsSeeThrough);
        // Only alpha takes the opacity: a colour alpha of 0.8 at opacity 0.5 gives 0.4.
        var tint = material.Color.ToVector4() with { W = material.Color.A * material.GetFloat(Material.Opacity, 1) };
        // Text leaves here, before light, shadows and blobs are considered.
        if (item.Text is { } text)
        {
            PaintText(item, text, tint);
            return calls;
        }

        Span<Vector4> blobs = stackalloc Vector4[MostBlobs];
        blobs = blobs[..BlobsOver(item, blobs)];
        var extras = (blobs.IsEmpty ? 0 : Features.Blobs) | (material.Shader.Ducks ? Features.Ducks : 0)
            | (material.Shader.ClearsNearCamera && material.IsSeeThrough ? Features.Clears : 0);
        var program = Use(BindTextures(material) | LightFeatures(item) | extras);
        // Items with the same switches share a program and its uniforms, so the blobs of the last
        // item must be replaced at each draw.
        if (!blobs.IsEmpty)
        {
            program.Set("blobs", blobs);
            program.Set("blobCount", blobs.Length);
        }

        Draw(program, item, item.Placement, tint);
        return calls;
    }

    public void EndFrame()
    {
        _textures.EndFrame();
        _texts.EndFrame();
    }

    private static Vector4 ToVector(TextureSlot slot) => new(slot.Scale, slot.Offset.X, slot.Offset.Y);

    /// <summary>
    /// Both the Gloss switch and the value sent by Draw come from this product, so they cannot
    /// disagree.
    /// </summary>
    private static float GlossOf(Material material) => material.GetFloat(Material.Gloss) * material.GetFloat(Material.Reflection, 1);

    private static void SetState(in DrawItem item, bool seeThrough)
    {
        var shader = item.Material.Shader;
        Gl.Switch(Gl.Blend, seeThrough);
        Gl.Switch(Gl.CullFace, !shader.IsTwoSided);
        Gl.Switch(Gl.DepthTest, !shader.IgnoresDepth);
        // See-through things test depth but do not write it, or they would hide what is painted
        // behind them later.
        Gl.DepthMask(seeThrough ? (byte)0 : (byte)1);
        // A mirrored placement, such as a scale of (-1, 1, 1), has a negative determinant and
        // reverses the winding; without the swap, culling would remove the wrong faces.
        Gl.FrontFace(item.Placement.GetDeterminant() < 0 ? Gl.CounterClockwise : Gl.Clockwise);
    }

    // The shader wants 1.5 over the squared radius in w. Things as small as a ball get no blob, least of all their own.
    private static int BlobsOver(in DrawItem item, Span<Vector4> blobs)
    {
        var count = 0;
        var (center, half) = (item.Bounds.Center, item.Bounds.Extents);
        if (!item.ReceivesShadows || !item.Material.Shader.IsLit || half.X + half.Z < 0.5f)
        {
            return 0;
        }

        foreach (var caster in Shader.GetGlobalVectors(Shader.ShadowCasters))
        {
            var radius = caster.W * 0.6f;
            // Compares the footprints as boxes seen from above, whatever the height. A caster with
            // w of 0.5 reaches 0.3 past the item's edges and is stored with 1.5 / 0.09, about
            // 16.7.
            var over = Math.Abs(caster.X - center.X) < half.X + radius && Math.Abs(caster.Z - center.Z) < half.Z + radius;
            // A radius of zero would divide by zero below, and casters beyond the room in the span
            // are dropped.
            if (radius > 0 && over && count < blobs.Length)
            {
                blobs[count++] = caster with { W = 1.5f / (radius * radius) };
            }
        }

        return count;
    }

    private static GlProgram Compile(Features features)
    {
        // None has no bits, so the test leaves it out; SoftShadows becomes SOFTSHADOWS.
        var switches = Enum.GetValues<Features>().Where(feature => (features & feature) != 0);
        var program = new GlProgram("surface", switches.Select(feature => feature.ToString().ToUpperInvariant()));
        program.Use();
        program.Set("mainTexture", MainSlot);
        program.Set("maskTexture", MaskSlot);
        program.Set("shadowMap", ShadowSlot);
        return program;
    }

    private Features LightFeatures(in DrawItem item)
    {
        // At most one of the two shadow switches is set, and an unlit material gets neither,
        // whatever the map.
        var shadows = _shadows is null || !item.ReceivesShadows ? 0 : Quality.Current.SoftShadows ? Features.SoftShadows : Features.Shadows;
        return item.Material.Shader.IsLit ? Features.Lit | shadows | (GlossOf(item.Material) > 0 ? Features.Gloss : 0) : 0;
    }

    /// <summary>
    /// Binds and reports together: a slot without its switch may still hold an earlier item's
    /// texture.
    /// </summary>
    private Features BindTextures(Material material)
    {
        var features = Features.None;
        if (material.MainTexture is { } main)
        {
            _textures[main].Bind(MainSlot);
            features |= Features.Texture;
        }

        if (material.GetTexture(Material.Mask) is { } mask)
        {
            _textures[mask].Bind(MaskSlot);
            features |= Features.Mask;
        }

        return features;
    }

    /// <summary>Returns the number of draw calls that it took.</summary>
    private int PaintSilhouette(in DrawItem item)
    {
        SetState(item, seeThrough: true);
        // Passes only where something nearer has already been painted. SetState does not touch
        // this function, so it must be put back before returning.
        Gl.DepthFunc(Gl.Greater);
        var (material, program) = (item.Material, Use(Features.None));
        var calls = 1;
        // The grown outline goes first and the shape over its middle, which leaves a rim. Neither
        // writes depth, so the first cannot disturb the test of the second.
        if (material.GetFloat(Material.Outline) is > 0 and var width)
        {
            var (eye, ink, sun) = (new Vector3(_view[0].X, _view[0].Y, _view[0].Z), material.GetColor(Material.OutlineColor),
                material.GetColor(Material.HiddenColor));
            Draw(program, item, BroughtForward(item.Placement, item.Bounds, eye, 1 + width, OutlineLead), ink.ToVector4());
            Draw(program, item, BroughtForward(item.Placement, item.Bounds, eye, 1, ShapeLead), sun.ToVector4());
            calls++;
        }
        else
        {
            Draw(program, item, item.Placement, Silhouette);
        }

        Gl.DepthFunc(Gl.LessOrEqual);
        return calls;
    }

    /// <summary>
    /// Grown about its centre, and brought nearer to the eye by <paramref name="lead"/> of its own size at the same size on the
    /// screen: so only what lies that far before it hides it.
    /// </summary>
    internal static Matrix4x4 BroughtForward(in Matrix4x4 placement, Bounds bounds, Vector3 eye, float growth, float lead)
    {
        var centre = bounds.Center;
        var distance = Vector3.Distance(eye, centre);
        var half = bounds.Extents;
        // Measured by the thinnest half extent, and held to half the distance so that the item
        // never reaches the eye.
        var ahead = Math.Min(lead * MathF.Min(half.X, MathF.Min(half.Y, half.Z)), distance / 2);
        var toward = distance > 0 ? (eye - centre) / distance * ahead : Vector3.Zero;
        // Size shrinks with distance to look the same: half extents of 0.5, ten away, with a lead
        // of 1 move 0.5 nearer and scale by 9.5 / 10 = 0.95. Scaling happens about the origin,
        // hence the moves before and after it.
        return placement * Matrix4x4.CreateTranslation(-centre)
            * Matrix4x4.CreateScale(growth * (distance - ahead) / Math.Max(distance, float.Epsilon))
            * Matrix4x4.CreateTranslation(centre + toward);
    }

    private void PaintText(in DrawItem item, WorldText text, Vector4 tint)
    {
        // The key's alpha is forced to 1 and the real one multiplied into the tint below, so text
        // that fades keeps using one texture.
        var texture = _texts[(text.Text, text.Color with { A = 1 }, text.Outline, text.OutlineColor)];
        texture.Bind(MainSlot);
        // 48 pixels make one unit, so a texture 96 pixels wide spans two units before the item's
        // own placement applies.
        var placement = Matrix4x4.CreateScale(new Vector3(texture.Size / TextPixels, 1)) * item.Placement;
        Draw(Use(Features.Texture), item, placement, tint with { W = tint.W * text.Color.A });
    }

    private GlProgram Use(Features features)
    {
        if (!_programs.TryGetValue(features, out var program))
        {
            _programs[features] = program = Compile(features);
        }

        program.Use();
        // Uniforms stay with their program, so the view is sent only at a program's first use in
        // each view.
        if (program.ViewStamp != _viewStamp)
        {
            program.ViewStamp = _viewStamp;
            program.Set("view", _view);
            program.Set("viewProjection", _viewProjection);
            program.Set("sunProjection", _shadows?.Projection ?? Matrix4x4.Identity);
        }

        return program;
    }

    private void Draw(GlProgram program, in DrawItem item, in Matrix4x4 placement, Vector4 tint)
    {
        var material = item.Material;
        // The blend function is the same for all items, so additive materials are told apart by
        // this number in the shader.
        var coverage = material.Shader.Blending == Blending.Additive ? 0 : 1;
        var finish = new Vector4(
            material.GetFloat(Material.Glow),
            Math.Clamp(material.GetFloat(Material.Fade), 0, 1),
            GlossOf(material),
            coverage);
        program.Set("surface", [tint, ToVector(material.MainSlot), ToVector(material.Slot(Material.Mask)), finish]);
        program.Set("placement", placement);
        // Taken from the placement actually drawn, which for text and outlines is not the item's
        // own.
        program.Set("normalPlacement", Mesh.NormalMatrix(placement));
        meshes[item.Mesh].Draw();
    }
}
