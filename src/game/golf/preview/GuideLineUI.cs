namespace Quorvane.Game;

/// <summary>The renderers of the guide line, whose shared texture runs away from the ball while the line is on.</summary>
public sealed class GuideLineUI(Material material, LineRenderer[] lineRenderers) : Component
{
    /// <summary>Repeats of the texture in one physics step.</summary>
    private const float _offsetSpeed = 0.035f;

    private const float DotWidth = 0.075f;
    private const float DotSpacing = 0.22f;

    /// <summary>For each unit of the line's length. A long line runs far from the camera, where small dots would be lost.</summary>
    private const float DotGrowth = 0.13f;

    private static readonly string[] _materialProperty = [Material.Mask, "_Texture"];

    private bool _guideLineOn;
    private float _offset;

    public IReadOnlyList<LineRenderer> LineRenderersList => lineRenderers;

    public void GuideLineOn(bool value)
    {
        _guideLineOn = value;
        if (!value)
        {
            ScrollTo(0);
        }
    }

    /// <summary>Makes the pieces read as one line: the dots keep their spacing round a bend, and fade towards the far end.</summary>
    public void JoinPieces()
    {
        var whole = 0f;
        foreach (var line in lineRenderers)
        {
            line.LengthBefore = whole;
            whole += line.Length;
        }

        var growth = 1 + whole * DotGrowth;
        foreach (var line in lineRenderers)
        {
            line.LengthAfter = whole - line.LengthBefore - line.Length;
            (line.Width, line.TileLength) = (DotWidth * MathF.Sqrt(growth), DotSpacing * growth);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (_guideLineOn)
        {
            ScrollTo(_offset - _offsetSpeed);
        }
    }

    private void ScrollTo(float offset)
    {
        _offset = offset;
        foreach (var texture in _materialProperty)
        {
            if (material.HasProperty(texture))
            {
                material.SetTextureOffset(texture, material.GetTextureOffset(texture) with { X = offset });
            }
        }
    }
}
