/*
 * Builds the flag chest's dialog with two alternative columns under the chest: one with the flag
 * progress, one with the time left after a claim. PopupFlagChest receives both columns and the
 * parts that change.
 */
namespace Quorvane.Game;

public static class FlagChestLayout
{
    /// <summary>
    /// The cooldown column starts inactive, so the progress shows until the component switches
    /// them. The out variables are filled while the arguments are built, before the component's
    /// initializer reads them.
    /// </summary>
    public static SceneObject Build() =>
        Kit.Dialog("PopupFlagChest", Kit.Term("UI_FLAGCHEST_TITLE"), Palette.Teal,
                ChestShowcase.Build(Picture.Get("chests/centered/FlagChest"), out _),
                UI.Column(16,
                    Kit.Paragraph(Kit.Term("UI_FLAGCHEST_HOW")),
                    UI.Row(10, Kit.Icon(Icon.Flag, 52), Kit.Bar(Palette.Sun, 34, Kit.Outlined("", TextSize.Body).As(out Label flags))
                        .As(out ProgressBar bar)).Height(52)).Fit(Axes.Height).As(out var progress),
                UI.Column(12,
                    Kit.Paragraph(Kit.Term("UI_FLAGCHEST_CLAIMED")),
                    Kit.Well(Kit.Amount(Icon.Clock, "", TextSize.Title).As(out Label timeLeft)).Height(72))
                    .Fit(Axes.Height).Inactive().As(out var cooldown))
            .Set<UIPopup>(popup => popup.HideOnClickOverlay = true)
            .With(new PopupFlagChest
            {
                m_progressGo = progress,
                m_flagLootboxProgressor = bar,
                m_flagPointsText = flags,
                m_cooldownGo = cooldown,
                m_cooldownText = timeLeft,
            });
}
