/*
 * Assembles one island from a theme's meshes and prepares the way it falls apart. Build makes a
 * single crumble timeline, to which the body, the rubble and the two sets of falling balls add
 * their tracks, and an animator that plays it on the destroy trigger. Rubble and balls go through
 * Toss, which computes their flight from a formula, not from physics. The rock and the green are
 * separate parts so that IslandControll can turn them.
 */
namespace Quorvane.Game;

/// <summary>Puts a miniature island together with its collider, its camera anchors and its crumble.</summary>
internal static class IslandModelLayout
{
    private const int Chunks = 9;
    private const float FallStart = 0.55f, FallSeconds = 1.25f, FallDepth = 7;

    /// <summary>
    /// Tips the local z axis upright, because IslandControll turns its parts about z.
    /// </summary>
    private static readonly Vector3 ZUp = new(-90, 0, 0);
    private static readonly Color[] BallColors = [Palette.White, Palette.White, Palette.Sun, Palette.Coral, Palette.Grape];

    public static SceneObject Build(MiniatureIsland theme, int variant)
    {
        var renderer = new MeshRenderer(theme.Body(variant));
        var rock = Turnable("Rock", theme.Rock(variant), Vector3.Zero, renderer);
        var green = Turnable("Green", theme.Green(), MiniatureIsland.Hole, renderer);
        var body = new SceneObject("Body").With(renderer).With(rock, green);
        var focus = new SceneObject("ZoomFocus").At(new Vector3(0, 0.03f, -0.1f));
        var cameraPosition = new SceneObject("ZoomCamera").At(new Vector3(0, 0.75f, -1.15f));

        // Made before the rubble and the balls, which add their own tracks to the same timeline.
        var crumble = Collapse(body);
        var rubble = new SceneObject("Rubble").With(Enumerable.Range(0, Chunks).Select(index => Chunk(theme, index, crumble)));
        // Both sets start inactive. TransitionIslandController shows this one for a count of 2,
        // the next for 4, and both for 6.
        var two = FallingBalls(crumble, z: -0.12f, -0.09f, 0.09f);
        var four = FallingBalls(crumble, z: -0.28f, -0.27f, -0.09f, 0.09f, 0.27f);
        var animator = new Animator().State(crumble).Trigger(TransitionIslandController.DestroyTrigger, crumble.Name);

        // The collider's top lies at height 0, level with the turf, and its sides stand 0.005 to
        // 0.02 beyond the turf's edges. The body is kinematic, so landing balls don't push the
        // island.
        return new SceneObject("Island").With(body, focus, cameraPosition, rubble, two, four).OnLayer(GameLayers.Lobby).With(
            new Body { IsKinematic = true },
            new BoxCollider(new Vector3(0.78f, 0.2f, 0.76f), new Vector3(0, -0.1f, -0.04f)),
            animator,
            new IslandControll(rock.Transform, green.Transform),
            new TransitionIslandController
            {
                zoomFocus = focus.Transform,
                zoomCameraPos = cameraPosition.Transform,
                m_anim = animator,
                _2fallingBalls = two,
                _4fallingBalls = four,
            });
    }

    /// <summary>A part whose own z axis points up.</summary>
    private static SceneObject Turnable(string name, Mesh mesh, Vector3 position, Renderer lead)
    {
        var part = new MeshRenderer(mesh);
        // The inner turn cancels the outer one: the mesh stands as it was built, while a turn
        // about the part's z spins it about the vertical.
        return new SceneObject(name).At(position, ZUp)
            .With(new SceneObject("Mesh").At(Vector3.Zero, -ZUp).With(part, new SameMaterial(lead, part)));
    }

    private static Timeline Collapse(SceneObject body)
    {
        // The body shakes until 0.55 to 0.75 seconds, then falls for 1.25, shrinks in the second
        // half of the fall and is hidden at 1.8 to 2 seconds.
        float start = FallStart + Rng.Range(0, 0.2f);
        var tumble = new Vector3(Rng.Range(-70f, -30f), Rng.Range(-40f, 40f), Rng.Range(-70f, 70f));
        return new Timeline("Crumble")
            .Tilt(body, 0, start, 0, 7, Ease.Shake)
            .Rotate(body, start, FallSeconds, Vector3.Zero, tumble, Ease.InQuad)
            .Move(body, start, FallSeconds, Vector3.Zero, Vector3.Up * -FallDepth, Ease.InQuad)
            .Scale(body, start + (FallSeconds / 2), FallSeconds / 2, 1, 0.01f, Ease.InQuad)
            .Hide(body, start + FallSeconds);
    }

    private static SceneObject Chunk(MiniatureIsland theme, int index, Timeline crumble)
    {
        var outwards = Plan.Heading(index * 360f / Chunks).AtHeight(0);
        var chunk = new SceneObject("Chunk").With(new MeshRenderer(theme.Chunk(index))).Inactive();
        // Steps of 4 modulo 9 visit each delay once but out of order, so the rubble doesn't break
        // off in sequence round the rim: chunks 0, 1, 2 and 3 start at 0.05, 0.37, 0.69 and 0.29
        // seconds.
        float start = 0.05f + (index * 4 % Chunks * 0.08f);
        crumble.Show(chunk, start);
        return Toss(crumble, chunk, start, (outwards * 0.3f) - (Vector3.Up * 0.2f), outwards * 0.55f);
    }

    /// <summary>
    /// Speed grows with the distance from the middle, so the balls fan out: one at x 0.09 drifts at
    /// 0.225, one at 0.27 at 0.675. They lift off no later than the earliest fall of the body.
    /// </summary>
    private static SceneObject FallingBalls(Timeline crumble, float z, params float[] xs) =>
        new SceneObject($"{xs.Length} falling balls").With(xs.Select(x => Toss(
            crumble,
            new SceneObject("Ball").With(new MeshRenderer(TransitionBall.Mesh, Material.Lit(Rng.Pick(BallColors)))),
            FallStart - Rng.Range(0, 0.2f),
            new Vector3(x, TransitionBall.Radius, z),
            new Vector3(x * 2.5f, Rng.Range(1.6f, 2.6f), z * 2.5f)))).Inactive();

    private static SceneObject Toss(Timeline crumble, SceneObject piece, float start, Vector3 from, Vector3 velocity)
    {
        const float Seconds = 1.6f, Gravity = 7;
        // The value runs from 0 to 1.6 in 1.6 seconds, so t is the time in flight. Gravity alone
        // accounts for a drop of 8.96 by the end, and the piece shrinks over the last half second.
        crumble
            .Value(start, Seconds, 0, Seconds, t =>
                piece.At(from + (velocity * t) - (Vector3.Up * Gravity * t * t / 2), new Vector3(t * 200)))
            .Scale(piece, start + Seconds - 0.5f, 0.5f, 1, 0.01f)
            .Hide(piece, start + Seconds);
        // Puts the piece at its starting point for the time before its track begins.
        return piece.At(from);
    }

    /// <summary>The dioramas paint only an island's first renderer; its other parts follow.</summary>
    private sealed class SameMaterial(Renderer lead, Renderer part) : Component
    {
        /// <summary>
        /// Runs late in the frame, so a material given to the lead during the update reaches the
        /// part in the same frame.
        /// </summary>
        protected override void OnLateUpdate() => part.SharedMaterial = lead.SharedMaterial;
    }
}
