/*
 * Plays simulated golfers on a small course built in code, and checks the rounds they leave, the
 * ending of a lost ball, and the fingerprint that tells whether an island has changed. Hairpin
 * builds the course from plain blocks and is passed as a factory to TrialCourse; the fingerprint
 * test builds it again with one thing altered each time.
 */
namespace Quorvane.Tools.Tests;

public class ShotFinderTests
{
    private static readonly Vector3 Hole = new(4, 0, 0);

    [Theory]
    [InlineData(Skill.Good, 5)]
    [InlineData(Skill.Poor, 15)]
    public void APlayerGoesRoundAWallIntoTheCupAndLeavesARoundThatCanBeReplayed(Skill skill, int mostStrokes)
    {
        using var course = new TrialCourse(() => Hairpin());
        var played = new RoundPlayer(course, Golfer.Of(skill), new Random(1)).Play(seat: 5, timeLimit: 200);

        // The shots go through bytes and back, so what is checked is the recording as a ghost
        // would replay it, not the player's own list.
        var shots = new SeedGhost(5, skill, RecordText.ToBytes(new ShotSequence(played!))).ReadShots();
        Assert.InRange(shots.Length, 1, mostStrokes);
        // The expected start for seat 5, and time zero. After each shot they move to where and
        // when it ended, so each shot must begin where the last one stopped and more than half a
        // second later.
        var (lie, clock) = (new Vector3(0, 0.07f, -0.5f), 0f);
        foreach (var shot in shots)
        {
            Assert.InRange(Vector3.Distance(lie, shot.ArrayPathInfo![0].Position), 0, 0.01f);
            Assert.True(shot.BeginShotTime > clock + 0.5f && shot.EndShotTime > shot.BeginShotTime);
            (lie, clock) = (shot.FinalPosition, shot.EndShotTime);
        }

        // The floors' top is at height 0, so a ball below it near the hole has dropped into the
        // cup and not merely stopped beside it.
        Assert.True(Vector3.Distance(lie, Hole) < 0.4f && lie.Y < 0, $"{lie}");
    }

    [Fact]
    public void ABallThatFallsWhereNothingCatchesItIsStuck()
    {
        using var course = new TrialCourse(() => Hairpin());
        using var round = course.Begin(seat: 0);
        // The net is 60 wide and centred on x = 0, so it ends at x = 30; at x = 50 there is
        // neither floor nor net below the ball.
        round.Rewind(1, new Vector3(50, 0, 0));
        Assert.Equal(ShotEnding.Stuck, round.Play(new Stroke(1, 0, 0.5f)));
    }

    [Fact]
    public void TheFingerprintFollowsCollidersAndContraptionsButNotLooks()
    {
        using var host = new HeadlessHost();
        var plain = IslandFingerprint.Of(Hairpin());
        // An added prop without a collider must not matter, while a wall longer by 0.1 or a reset
        // delay longer by 0.1 must each change the fingerprint.
        Assert.True(IslandFingerprint.Agree(plain, IslandFingerprint.Of(Hairpin().With(new SceneObject("Prop").With(new DontRotate())))));
        Assert.False(IslandFingerprint.Agree(plain, IslandFingerprint.Of(Hairpin(wallLength: 7.1f))));
        Assert.False(IslandFingerprint.Agree(plain, IslandFingerprint.Of(Hairpin(resetDelay: 0.6f))));
    }

    /// <summary>Two lanes side by side: the hole lies four units from the tee, but behind a wall.</summary>
    private static SceneObject Hairpin(float wallLength = 7, float resetDelay = 0.5f)
    {
        var tee = new SceneObject("Tee").At(Vector3.Up * 0.1f);
        var hole = HoleAssembly.Build(Color.White, out _).At(Hole);
        var level = new LevelPrefabData { startPositionsList = [tee.Transform], holePosition = hole.Transform };
        var net = new BoxCollider(new Vector3(60, 4, 60), Vector3.Down * 5) { IsTrigger = true };
        return new SceneObject("Hairpin").With(level, new IslandRoute([[Vector3.Zero, new(0, 0, 7), new(4, 0, 7), Hole]])).With(
            tee,
            hole,
            new SceneObject("Net").With(net, new PlayerOutOfField { _resetDelay = resetDelay }),
            Floor(-2, 3.7f, -2, 9),
            Floor(4.3f, 6, -2, 9),
            Floor(3.7f, 4.3f, -2, -0.3f),
            Floor(3.7f, 4.3f, 0.3f, 9),
            Wall(1.9f, 2.1f, -2, wallLength - 2),
            Wall(-2.2f, -2, -2, 9),
            Wall(6, 6.2f, -2, 9),
            Wall(-2, 6, 9, 9.2f),
            Wall(-2, 6, -2.2f, -2));
    }

    private static SceneObject Floor(float left, float right, float near, float far) =>
        Block(new(left, -1, near), new(right, 0, far), GameLayers.Ground, PhysicsSettings.Default.groundDefaultPhysics);

    private static SceneObject Wall(float left, float right, float near, float far) =>
        Block(new(left, 0, near), new(right, 0.4f, far), GameLayers.Scenario, PhysicsSettings.Default.wallDefaultPhysics);

    /// <summary>
    /// Turns two opposite corners into the size and centre that the collider takes, so min must be
    /// the lower corner on each axis.
    /// </summary>
    private static SceneObject Block(Vector3 min, Vector3 max, int layer, SurfaceMaterial material) =>
        new SceneObject("Block") { Layer = layer }.With(new BoxCollider(max - min, (min + max) / 2) { Material = material });
}
