using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>One corner of a mesh, laid out as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;

    /// <summary>Texture coordinates from the picture's bottom left.</summary>
    public Vector2 Uv = uv;

    /// <summary>Eight bits a channel, red in the lowest.</summary>
    public uint PackedColor = color.ToPacked();

    public readonly Color Color => new(Channel(0), Channel(8), Channel(16), Channel(24));

    private readonly float Channel(int shift) => (PackedColor >> shift & 255) / 255f;
}
