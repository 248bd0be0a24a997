namespace Quorvane.Game;

/// <summary>The scene of the first match: the usual golf objects, a small HUD, and the tutorial's pieces on the island.</summary>
public static class FirstMatchLayout
{
    public const string Category = "FirstMatch";

    /// <summary>From the first island's bend to beyond its hole.</summary>
    private static readonly Vector3 HintAreaCentre = new(1, 1, 10), HintAreaSize = new(12, 4, 11);

    public static IEnumerable<SceneObject> Build()
    {
        List<SceneObject> golf = [.. GolfObjects.Build()];
        var players = new SceneObject("Players");
        var arrow = new SceneObject("HoleArrow")
            .With(new MeshRenderer(ArrowMesh(), Material.Lit(Palette.Coral)), new HoleHover()).Inactive();
        return
        [
            .. golf,
            players.With(new FTUEGameController(OfflinePlay.RegistryAmong(golf)) { _playersRoot = players.Transform }),
            new SceneObject("CameraHintArea")
                .With(new BoxCollider(HintAreaSize, HintAreaCentre) { IsTrigger = true }, new FTUECameraTuto()),
            new SceneObject("HoleArrowSwitch").With(new FTUE0_Arrow { m_arrow = arrow }),
            arrow,
            Hud(),
        ];
    }

    private static SceneObject Hud()
    {
        // The ball can be played as soon as it lies, so the countdown keeps the pointer off it until the greeting does.
        var countdown = UI.View(Category, "FirstCountdown",
                UI.Shape(
                    new Shape { Color = Palette.Coral, Radius = Corners.Round, Outline = 7 },
                    Kit.Outlined("", 72).As(out Label seconds))
                    .Size(130).Move(0, 200))
            .Blocking();
        countdown.SetActive(true);
        var counter = GameplayMenuLayout.ShotCounter(out var shots, out var celebration);
        var shotsView = UI.View(Category, "FirstShots", counter).Motion(UIMotion.FromTop);
        var target = UI.Node("ShotTarget").Move(0, 120);
        return UI.Canvas("Hud", UIRoot.SortOrder - 1, target, shotsView, countdown).With(new GameplayFTUE
        {
            m_viewTimer = countdown.Require<UIView>(),
            m_timerText = seconds,
            m_shotsView = shotsView.Require<UIView>(),
            m_shotsPlayableDirector = celebration,
            m_puttsText = shots,
            m_shotsToTween = counter.Transform,
            m_playShotTarget = target.Transform,
        });
    }

    /// <summary>It points down, at its origin.</summary>
    private static Mesh ArrowMesh() => new MeshBuilder()
        .Lathe(Vector3.Zero, [new(0, 0), new(0.3f, 0.38f), new(0.12f, 0.38f), new(0.12f, 0.72f), new(0, 0.72f)], Color.White, sides: 8)
        .Build();

    /// <summary>Bobs and turns above the flag.</summary>
    private sealed class HoleHover : Component
    {
        private const float Height = 1.2f;

        protected override void OnLateUpdate()
        {
            if (GameSingletonsManager.CurrentLevel?.LevelHole is { } hole)
            {
                Transform.Position = hole.Position + (Vector3.Up * (Height + (0.18f * MathF.Abs(MathF.Sin(Time.Now * 3.5f)))));
                Transform.Rotation = Quaternion.Euler(0, Time.Now * 70, 0);
            }
        }
    }
}
