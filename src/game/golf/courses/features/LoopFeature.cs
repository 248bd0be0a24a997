namespace Quorvane.Game;

/// <summary>A loop-the-loop. The ball enters where it is placed and leaves in the same direction, one track's width to the side.</summary>
public sealed class LoopFeature : PlacedFeature
{
    private const int Steps = 40;
    private const int TrackFace = 0;
    private const int BackFace = 4;
    private const float TrackWidth = 0.7f;
    private const float RimHeight = 0.16f;
    private const float Thickness = 0.06f;

    public float Radius { get; init; } = 0.7f;

    /// <summary>How far to the right it leaves; negative for the left.</summary>
    public float Shift { get; init; } = 0.9f;

    private protected override float Reach => 1.6f;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var (half, rim) = (TrackWidth / 2, TrackWidth / 2 + Thickness);

        // Across the track, then up from it; it runs round the section, so that every face looks outwards.
        Vector2[] section =
        [
            new(-half, 0), new(half, 0), new(half, RimHeight), new(rim, RimHeight),
            new(rim, -Thickness), new(-rim, -Thickness), new(-rim, RimHeight), new(-half, RimHeight),
        ];
        var (look, solid) = (new MeshBuilder(), new MeshBuilder());
        for (var step = 0; step < Steps; step++)
        {
            for (var face = 0; face < section.Length; face++)
            {
                var (from, to) = (section[face], section[(face + 1) % section.Length]);
                var color = face switch
                {
                    TrackFace => Paint("sun").Lighter(step / 2 % 2 * 0.45f),
                    BackFace => Paint("orange").Lighter(step / 2 % 2 * 0.15f),
                    _ => Paint("grape"),
                };
                look.Quad(PointAt(step, from), PointAt(step + 1, from), PointAt(step + 1, to), PointAt(step, to), color);
                solid.Quad(PointAt(step, from), PointAt(step + 1, from), PointAt(step + 1, to), PointAt(step, to), color);
            }

            AddFooting(step, rim, look, solid);
        }

        var mesh = solid.Build();
        var bounds = new ColliderInfo(mesh.Bounds.Center + Vector3.Up * Radius / 2, mesh.Bounds.Size - Vector3.Up * Radius);
        yield return Shown("Look", look, CourseMaterials.Fading).At(Vector3.Up * Markings.Lift).With(new AutoApplyTransparency(bounds));
        yield return new SceneObject("Track") { Layer = GameLayers.Ground }
            .With(new MeshCollider(mesh.Positions(), mesh.Indices.ToArray()) { Material = CourseMaterials.Loop });
    }

    // The lower quarters are walled in, or a ball could wedge itself between the floor and the track above it.
    private void AddFooting(int step, float rim, params ReadOnlySpan<MeshBuilder> meshes)
    {
        if (step is >= Steps / 4 and < Steps * 3 / 4)
        {
            return;
        }

        Vector3[] top =
        [
            PointAt(step, new(-rim, -Thickness)), PointAt(step + 1, new(-rim, -Thickness)),
            PointAt(step + 1, new(rim, -Thickness)), PointAt(step, new(rim, -Thickness)),
        ];
        foreach (var mesh in meshes)
        {
            for (var side = 0; side < top.Length; side++)
            {
                var (start, end) = (top[side], top[(side + 1) % top.Length]);
                mesh.Quad(end.XZ.AtHeight(-Thickness), end, start, start.XZ.AtHeight(-Thickness), Paint("grape").Darker(0.12f));
            }
        }
    }

    private Vector3 PointAt(int step, Vector2 section)
    {
        var progress = (float)step / Steps;
        var (sin, cos) = float.SinCosPi(2 * progress);
        var radius = Radius - section.Y;
        return new(Maths.SmoothStep(0, Shift, progress) + section.X, Radius - radius * cos, radius * sin);
    }
}
