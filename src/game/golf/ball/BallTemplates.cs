namespace Quorvane.Game;

/// <summary>Builds balls. The root stays where it is spawned and carries the controller; its child, the body, is what rolls.</summary>
public static class BallTemplates
{
    public const string PlayerKey = "Player/PlayerBall";
    public const string BotKey = "Player/BotBall";

    /// <summary>At the body's scale of 0.2 this is 0.07 in the world, just under the length of the ground ray.</summary>
    public const float LocalRadius = 0.35f;

    private static readonly Mesh BallMesh =
        new MeshBuilder().Sphere(Vector3.Zero, LocalRadius, Color.White, sides: 20, smooth: true).Build();

    private static BallSettings Settings => GlobalSettings.Instance.BallSettings;

    public static SceneObject Player()
    {
        var guideLine = AimingLayout.GuideLine(out var trajectory);
        var ball = Dressed("PlayerBall", GameTags.Player, trajectory);
        ball.BallPhysics.Object.Add(new SoundListener { Enabled = false });
        var notice = new WorldText { Size = 0.14f, Color = Palette.Sun, SteadyBeyond = 4.5f };
        return ball.Object.With(guideLine, AimingLayout.Input(ball, ball.BallPhysics),
            new SceneObject("ResetNotice").With(
                Following(ball, Vector3.Up * 0.65f), new BillboardBehaviour(), notice, new ResetNotice(ball, notice)));
    }

    public static SceneObject Bot()
    {
        var ball = Dressed("BotBall", GameTags.Bot, trajectory: null);
        return ball.Object.With(new GhostBallController(ball));
    }

    /// <summary>A human's ball with its rules and recording, and nothing to see or aim with: for tools that play headless.</summary>
    public static SceneObject Bare() => Assemble("BareBall", GameTags.Player, new BallController(), wake: null);

    /// <summary>What the aim preview rolls: the same body, without a tag or rules.</summary>
    public static SceneObject PreviewClone() => new SceneObject("PreviewBall").With(Body(SceneObject.Untagged));

    private static BallController Dressed(string name, string tag, BallTrajectory? trajectory)
    {
        var skin = new Material(Settings.AlwaysVisible).SetFloat(Material.Gloss, 0.7f);
        var renderer = new MeshRenderer(BallMesh, skin) { CastsShadows = false };
        var label = new WorldText { Size = 0.075f };
        var wake = BallEffects.Wake().Inactive();
        var ball = new BallController { BallRenderer = renderer, nicknameText = label, BallTrajectory = trajectory };
        var root = Assemble(name, tag, ball, wake.Require<ParticleSystem>());
        ball.BallPhysics.Object.Add(renderer);
        root.With(
            new SceneObject("Name").With(Following(ball, Vector3.Up * 0.2f), new BillboardBehaviour(), label, new NameTag(ball, label)),
            wake.With(Following(ball, Vector3.Zero)));
        return ball;
    }

    private static SceneObject Assemble(string name, string tag, BallController ball, ParticleSystem? wake)
    {
        var body = Body(tag);
        var squashParent = new SceneObject("SquashParent").Scaled(new Vector3(1.3f, 0.15f, 1.3f));
        body.Add(new BallPhysics(ball, body.Require<Body>(), body.Require<SphereCollider>())
        {
            SquashParent = squashParent.Transform,
            _VFX_OnWaterTrail = wake,
        });
        return new SceneObject(name).With(ball).With(body, squashParent);
    }

    // Each ball has a material of its own, because rolling down hill rewrites its friction.
    private static SceneObject Body(string tag) => new SceneObject("Body") { Tag = tag, Layer = GameLayers.Ball }.With(
        new Body { Mass = Settings.Mass, Drag = Settings.Drag, AngularDrag = Settings.AngularDrag },
        new SphereCollider(LocalRadius) { Material = new SurfaceMaterial(Settings.BallMaterialFriction, 0, BounceCombine.Maximum) })
        .Scaled(Settings.Scale);

    private static FollowObject Following(BallController ball, Vector3 offset) =>
        new(UpdateMethod.LateUpdate) { Target = ball.BallTransform, Offset = offset };
}
