/*
 * Builds a row of identical posts, each driven by its own Pole between two marker objects, Sunk
 * and Risen. The posts share one mesh and the same timing, and differ only in their place and
 * start delay, which is what makes the wave. The dark slot painted under them covers the same
 * strip that Patch reports as covered floor.
 */
namespace Quorvane.Game;

/// <summary>A row of posts across the lane that rise from the floor in a wave.</summary>
public sealed class BollardsFeature : PlacedFeature
{
    private const float PostHeight = 0.4f;
    private const float Travel = 0.3f;

    public int Count { get; init; } = 4;

    /// <summary>Of the whole row.</summary>
    public float Width { get; init; } = 2.4f;

    /// <summary>Seconds risen.</summary>
    public float Up { get; init; } = 1.2f;

    /// <summary>Seconds sunk.</summary>
    public float Down { get; init; } = 1.8f;

    /// <summary>Seconds before the first post rises.</summary>
    public float Delay { get; init; }

    /// <summary>Seconds from one post to the next.</summary>
    public float Wave { get; init; } = 0.35f;

    internal override void Validate() => Require(Count > 0 && Up > 0 && Down > 0, "count, up and down must be above 0");

    private protected override Vector2? Patch => new(Width, 0.36f);

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        // Each post gets an equal share of the width, less a gap of 0.1. The defaults give 2.4 / 4
        // = 0.6 and posts 0.5 wide; a share of 0.1 or less would leave no post.
        var pitch = Width / Count;
        var size = new Vector3(pitch - 0.1f, PostHeight, 0.24f);
        var look = new MeshBuilder()
            .BevelBox(Vector3.Up * (PostHeight / 2 + 0.012f), size, 0.03f, Paint("grape"), top: Paint("sun"))
            .Box(Vector3.Up * PostHeight * 0.66f, new(size.X + 0.01f, 0.07f, size.Z + 0.01f), Paint("cream"))
            .Build();
        yield return Shown("Slot", new MeshBuilder().Pad(new(Width, 0.36f), Paint("ink"), round: 0.05f));
        for (var i = 0; i < Count; i++)
        {
            // Centres the row on the origin: four posts stand at -0.9, -0.3, 0.3 and 0.9. The mesh
            // reaches 0.412 above its own origin, so at -0.404 the coloured top still shows 0.008
            // above the floor.
            var sunk = new SceneObject("Sunk").At(new((i + 0.5f) * pitch - Width / 2, -PostHeight - 0.004f, 0));
            var risen = new SceneObject("Risen").At(sunk.Transform.LocalPosition + Vector3.Up * PostHeight);
            var dust = CourseEffects.Dust(pitch / 2).At(risen.Transform.LocalPosition, new(-90, 0, 0));
            var post = new SceneObject("Post")
                .At(sunk.Transform.LocalPosition)
                .With(Block(size), new MeshRenderer(look, CourseMaterials.Matte));
            // Up is the wait before sinking and Down the wait before rising, hence the crossed
            // names. With the defaults the posts start at 0, 0.35, 0.7 and 1.05 seconds. Only the
            // first carries the sound, so the row is not heard once for each post.
            yield return new SceneObject("Bollard").With(sunk, risen, dust, Driven(post, ContraptionName.Gate).With(new Pole
            {
                _RetractPosition = sunk.Transform, _RisePosition = risen.Transform,
                _VFX_OnRiseObject = dust, _StartDelay = Delay + i * Wave,
                _RiseSpeed = Travel, _RetractSpeed = Travel, _RetractDelay = Up, _RiseDelay = Down,
                audioContraptionState = i == 0 ? post.Add(CourseSounds.States(CourseSounds.PostSinks, CourseSounds.PostRises)) : null,
            }));
        }
    }
}
