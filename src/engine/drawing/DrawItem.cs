namespace Quorvane.Engine;

/// <summary>One draw call: a mesh, how it is shaded and where it stands.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Placement)
{
    /// <summary>Set when the mesh is a unit square that the host fits to this text's picture.</summary>
    public WorldText? Text { get; init; }

    public bool ReceivesShadows { get; init; }

    /// <summary>In the world.</summary>
    public Bounds Bounds { get; init; }

    internal DrawOrder Order { get; init; }
}

/// <summary>By queue; within one, opaque things from near to far and see-through things from far to near.</summary>
internal readonly record struct DrawOrder(int Queue, float Depth, int Sequence) : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other) =>
        Queue != other.Queue ? Queue.CompareTo(other.Queue)
        : Depth != other.Depth ? Depth.CompareTo(other.Depth)
        : Sequence.CompareTo(other.Sequence);
}
