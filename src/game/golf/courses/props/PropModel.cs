/*
 * The constructor sorts the parts of a description into a solid mesh, a glowing mesh and a list of
 * spinning meshes, and then measures the result. The model is used in two ways: AddTo merges it
 * into a static batch, where nothing moves, and Instantiate makes scene objects that draw the same
 * meshes and can spin and smoke. Since those meshes are shared by the users of the model, they
 * must not be changed after construction.
 */
namespace Quorvane.Game;

/// <summary>A prop's meshes in one tint.</summary>
internal sealed class PropModel
{
    private static readonly Vector2 FarFromAnyCamera = new(5000, 9000);

    private readonly string _name;
    private readonly Mesh _glowing = new();
    private readonly List<(Mesh Mesh, PropPart Part)> _spinning = [];

    public PropModel(string name, PropDescription description, Color tint)
    {
        (_name, Description) = (name, description);
        description.Parts.ForEach(part => AddPart(part, tint));
        // The parts must all be added by now. Spinning meshes are kept in their own space, so
        // their bounds are placed first; glowing parts are not counted.
        Bounds = _spinning.Aggregate(Solid.Bounds, (all, spinner) => all.Include(spinner.Mesh.Bounds.Transformed(spinner.Part.Placement)));
        Radius = description.Radius ?? Solid.Positions().Max(point => point.XZ.Length());
    }

    public PropDescription Description { get; }

    /// <summary>The parts that neither glow nor spin.</summary>
    public Mesh Solid { get; } = new();

    public Bounds Bounds { get; }

    public float Radius { get; }

    /// <summary>Whether it spins or smokes, and so is worth objects of its own.</summary>
    public bool IsAlive => _spinning.Count > 0 || Description.Smoke is not null;

    /// <summary>Merges the prop into scenery, with its spinning parts held still.</summary>
    public void AddTo(StaticBatch batch, Matrix4x4 placement, bool ducks = false)
    {
        // A prop ducks when the camera comes near the place in its texture coordinates.
        var place = ducks ? placement.Translation.XZ : FarFromAnyCamera;
        // The mapping overwrites the texture coordinates of each vertex with one place, so the
        // prop ducks as a whole.
        batch.Add(Solid.Mapped(_ => place), CourseMaterials.Props, placement);
        batch.Add(_glowing.Mapped(_ => place), CourseMaterials.PropLights, placement);
        foreach (var (mesh, part) in _spinning)
        {
            // The part's own placement comes first and the prop's second; swapped, the part would
            // be offset along the scenery's axes.
            batch.Add(mesh.Mapped(_ => place), CourseMaterials.Props, part.Placement * placement);
        }
    }

    public SceneObject Instantiate(Material? material = null, bool isStatic = false)
    {
        material ??= CourseMaterials.Matte;
        var prop = new SceneObject(_name).With(new MeshRenderer(Solid, material) { IsStatic = isStatic });
        if (_glowing.TriangleCount > 0)
        {
            // The lights need a material that matches, or they would stay when the rest of the
            // prop fades.
            var lights = material == CourseMaterials.Fading ? CourseMaterials.FadingLights : CourseMaterials.Glowing;
            prop.With(new SceneObject("Lights").With(new MeshRenderer(_glowing, lights)));
        }

        if (Description.Smoke is { } chimney)
        {
            prop.With(CourseEffects.Smoke().At(chimney, new(-90, 0, 0)));
        }

        // Each spinner gets an object of its own, posed by its part, so that only it turns and the
        // rest stays still.
        return prop.With(_spinning.Select(spinner => new SceneObject("Spinner")
            .At(spinner.Part.At, spinner.Part.Turn)
            .Scaled(spinner.Part.Scale)
            .With(new MeshRenderer(spinner.Mesh, material), new SceneryMotion { Spin = spinner.Part.Spin })));
    }

    private void AddPart(PropPart part, Color tint)
    {
        foreach (var (index, placement) in part.Copies().Index())
        {
            // Odd copies take the part's other colour if it has one: of four copies, the second
            // and the fourth. Otherwise the part's colour applies, then the prop's tint.
            var color = (index % 2 == 1 ? part.Other : null) ?? part.Color ?? tint;
            // For a nested prop the chosen colour serves as its tint, so the library may model it
            // anew here.
            var inner = part.Prop is null ? null : PropLibrary.Get(part.Prop, color);
            var mesh = inner?.Solid ?? part.Model(color);
            if (part.Spin != 0)
            {
                // The mesh goes in without its placement, which AddTo and Instantiate apply later.
                // Returning here keeps the first copy only.
                _spinning.Add((mesh, part));
                return;
            }

            (part.Glows ? _glowing : Solid).Append(mesh, placement);
            if (inner is not null)
            {
                // The lights of a nested prop join this one's glowing mesh, so they keep shining
                // even where the part itself does not glow.
                _glowing.Append(inner._glowing, placement);
            }
        }
    }
}
