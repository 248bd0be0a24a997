namespace Quorvane.Game;

/// <summary>The clouds that close over the overlay, and through which the player dives on to the island.</summary>
public static class CoverLayout
{
    private static readonly (float Width, float X, float Y)[] Clouds =
    [
        (420, -190, 380), (340, 230, 290), (460, 170, -380), (380, -230, -270), (520, -680, 120), (480, 700, -60), (420, -620, -380),
        (400, 640, 400),
    ];

    // The older flow also flies away from a played island through these clouds.
    private static bool IsLeavingIsland =>
        GameSingletonsManager.Instance?.LevelLoadingController.CurrentLoadingState == LoadingState.ZoomOutAnimation;

    public static SceneObject Build()
    {
        var clouds = Clouds.Select(cloud => UI.Image(Picture.Get("lobby/cloud")).Size(cloud.Width, cloud.Width * 0.45f)
            .Move(cloud.X, cloud.Y)
            .Bobbing(new Vector2(24, 0), seconds: 5, phase: cloud.X / 300));

        return MatchViews.View(MatchViews.Cover, Kit.Backdrop(Palette.Sky, Palette.Haze,
            [
                .. clouds,
                WaitingLayout.NextIsland().Scaled(1.3f).Move(0, 60),
                Kit.Outlined(Kit.Term("GAMEPLAY_TEEING_OFF"), 44).Size(440, 60).Move(0, -160).As(out var caption),
            ]))
            .Motion(new UIMotion(0.35f, 0.55f, Zoom: 1.9f))
            .Set<UIView>(view =>
            {
                view.ShowStarted += () => caption.SetActive(!IsLeavingIsland);

                // The countdown comes up as the clouds part: the words would grow into its digits.
                view.HideStarted += () => caption.SetActive(false);
            });
    }
}
