/*
 * Builds the pressable profile panel in the header's top left corner, which opens the profile
 * popup, and attaches a HeaderProfile that later fills its empty name, level and experience texts.
 */
namespace Quorvane.Game;

public static class HeaderProfileLayout
{
    /// <summary>
    /// The inner parts are built as arguments first and leave their components in the out
    /// variables, so the HeaderProfile must be attached at the end of the chain.
    /// </summary>
    public static SceneObject Build() =>
        Kit.Pressable("PlayerProfile", () => PopupController.ShowPopup(ProfilePopup.PopupName), Kit.Slab(Palette.Cream, 20,
                Kit.Icon(Icon.Ball, 48).At(Anchor.Left, 7).As(out Image ball),
                Kit.Text("", 18).Named("Nickname").Align(Anchor.Left).Verbatim().Size(130, 24).At(Anchor.TopLeft, 60, -5)
                    .As(out Label nickname),
                Kit.Bar(Palette.Teal.Lighter(0.25f), 18, Kit.Text("", TextSize.Tiny).Stretch(12, 0, 2, 0).As(out Label experience))
                    .Size(112, 18).At(Anchor.BottomLeft, 77, 9).As(out ProgressBar bar),
                UI.Shape(new Shape { Color = Palette.Blue, Radius = 9, Outline = 2, OutlineColor = Palette.Ink },
                    Kit.Text("", 15, Palette.White))
                    .Named("Level").Size(28, 26).At(Anchor.BottomLeft, 59, 5).As(out Label level)))
            .Size(198, 68).At(Anchor.TopLeft, 14, -13).With(TutorialUIRefComponent.Mark("Profile"))
            .With(new HeaderProfile
            {
                m_nickname = nickname, m_levelNumber = level, m_levelXP = experience, m_levelBar = bar, m_ballSkin = ball,
            });
}
