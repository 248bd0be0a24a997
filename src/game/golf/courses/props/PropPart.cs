namespace Quorvane.Game;

/// <summary>One solid of a prop. It stands on <see cref="At"/>, except for a sphere and a ring, which have their middle there.</summary>
public sealed class PropPart : CourseEntry
{
    /// <summary>Width, height and depth.</summary>
    public Vector3? Box { get; init; }

    /// <summary>Width, height and depth of a roof whose ridge runs along z.</summary>
    public Vector3? Gable { get; init; }

    /// <summary>Radius and height.</summary>
    public Vector2? Cylinder { get; init; }

    /// <summary>Radius and height.</summary>
    public Vector2? Cone { get; init; }

    public float? Sphere { get; init; }

    /// <summary>The radius of the ring and of its tube.</summary>
    public Vector2? Ring { get; init; }

    /// <summary>Radii and heights, from the bottom up.</summary>
    public List<Vector2>? Lathe { get; init; }

    /// <summary>Points joined by rods of radius <see cref="Thickness"/>.</summary>
    public List<Vector3>? Rod { get; init; }

    /// <summary>An upright outline in x and y, <see cref="Thickness"/> deep.</summary>
    public List<Vector2>? Plate { get; init; }

    /// <summary>Another prop.</summary>
    public string? Prop { get; init; }

    public Vector3 At { get; init; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Turn { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public float Bevel { get; init; }

    public float Thickness { get; init; } = 0.02f;

    public int Sides { get; init; } = 8;

    /// <summary>Without one, the part takes the prop's tint.</summary>
    public Color? Color { get; init; }

    /// <summary>The colour of every second copy.</summary>
    public Color? Other { get; init; }

    public bool Glows { get; init; }

    /// <summary>Copies in a row, <see cref="Step"/> apart.</summary>
    public int Repeat { get; init; } = 1;

    public Vector3 Step { get; init; }

    /// <summary>Copies spread evenly round the prop's upright axis.</summary>
    public int Around { get; init; } = 1;

    /// <summary>Adds a copy on the other side in x.</summary>
    public bool Mirror { get; init; }

    /// <summary>Degrees a second about the part's own y axis.</summary>
    public float Spin { get; init; }

    internal Matrix4x4 Placement =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(Turn)) * Matrix4x4.CreateTranslation(At);

    internal override void Validate()
    {
        object?[] solids = [Box, Gable, Cylinder, Cone, Sphere, Ring, Lathe, Rod, Plate, Prop];
        Require(
            solids.Count(solid => solid is not null) == 1,
            "give one of box, gable, cylinder, cone, sphere, ring, lathe, rod, plate and prop");
        Require(Sides > 2 && Repeat > 0 && Around > 0, "a part needs three sides and one copy at the least");
    }

    /// <summary>Where each copy goes.</summary>
    internal IEnumerable<Matrix4x4> Copies() =>
        from side in Mirror ? (int[])[1, -1] : [1]
        from turn in Enumerable.Range(0, Around)
        from step in Enumerable.Range(0, Repeat)
        select Placement
            * Matrix4x4.CreateTranslation(Step * step)
            * Matrix4x4.CreateRotationY(MathF.Tau * turn / Around)
            * Matrix4x4.CreateScale(side, 1, 1);

    /// <summary>One copy at the origin.</summary>
    internal Mesh Model(Color color)
    {
        var mesh = new MeshBuilder();
        return (this switch
        {
            { Box: { } size } when Bevel > 0 => mesh.BevelBox(Vector3.Up * size.Y / 2, size, Bevel, color),
            { Box: { } size } => mesh.Box(Vector3.Up * size.Y / 2, size, color),
            { Gable: { } size } => Upright(mesh, [new(-size.X / 2, 0), new(0, size.Y), new(size.X / 2, 0)], size.Z, color),
            { Cylinder: { } size } => mesh.Cylinder(Vector3.Zero, size.X, size.Y, color, Sides),
            { Cone: { } size } => mesh.Cone(Vector3.Zero, size.X, size.Y, color, Sides),
            { Sphere: { } radius } => mesh.Sphere(Vector3.Zero, radius, color, Sides),
            { Ring: { } size } => mesh.Torus(Vector3.Zero, size.X, size.Y, color, Sides, tubeSides: 5),
            { Lathe: { } profile } => mesh.Lathe(Vector3.Zero, [.. profile], color, Sides),
            { Rod: { } points } =>
                points.Zip(points.Skip(1)).Aggregate(mesh, (all, leg) => all.Rod(leg.First, leg.Second, Thickness, color, 4)),
            { Plate: { } outline } => Upright(mesh, outline, Thickness, color),
            _ => mesh,
        }).Build();
    }

    private static MeshBuilder Upright(MeshBuilder mesh, List<Vector2> outline, float depth, Color color)
    {
        using (mesh.At(Vector3.Zero, Quaternion.Euler(-90, 0, 0)))
        {
            return mesh.Extrude(outline, -depth / 2, depth / 2, color);
        }
    }
}
