namespace Quorvane.Engine;

/// <summary>Centred lines of plain, outlined text in the world. It reads from a camera that looks along the object's z axis.</summary>
public sealed class WorldText(string text = "") : Renderer(new Material(Shader.Transparent))
{
    public string Text { get; set; } = text;

    /// <summary>The font size, in the object's units.</summary>
    public float Size { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0.137f, 0.188f, 0.361f);

    /// <summary>As a share of the font size.</summary>
    public float Outline { get; set; } = 0.14f;

    /// <summary>Turns to whichever camera looks, whatever the object's rotation.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>Beyond this distance the text grows so that it stays as large on the screen; 0 lets it shrink like anything else.</summary>
    public float SteadyBeyond { get; set; }

    // No letter is wider than the font size, and the text may be turned any way.
    public override Bounds Bounds => ToWorld(Bounds.Around(Vector3.Zero, new Vector3(Size * Math.Max(Text.Length, 2))));

    internal override bool HasSomethingToDraw => !string.IsNullOrEmpty(Text) && Color.A > 0;

    internal override DrawItem Draw(CameraView view)
    {
        var growth = SteadyBeyond > 0 ? Math.Max(1, Vector3.Distance(view.Eye, Transform.Position) / SteadyBeyond) : 1;
        var placement = Matrix4x4.CreateScale(Transform.WorldScale * Size * growth)
            * Matrix4x4.CreateFromQuaternion(FacesCamera ? view.Rotation : Transform.Rotation)
            * Matrix4x4.CreateTranslation(Transform.Position);
        return new(Mesh.Quad, SharedMaterial, placement) { Text = this };
    }
}
