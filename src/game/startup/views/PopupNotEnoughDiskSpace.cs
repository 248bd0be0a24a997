/*
 * Build makes a dialog whose single button calls QuitGame, and attaches this component, which has
 * no behaviour of its own, to the finished dialog.
 */
namespace Quorvane.Game;

/// <summary>Tells of a full disk. Quitting is the only way out.</summary>
public sealed class PopupNotEnoughDiskSpace : Component
{
    public const string PopupName = "NotEnoughDiskSpacePopup";

    public static void QuitGame() => Application.Quit();

    public static SceneObject Build()
    {
        var dialog = Kit.Dialog(PopupName, Kit.Term("POPUP_DISK_FULL_TITLE"), Palette.Coral,
            Kit.Emblem(Icon.Warning),
            Kit.Paragraph(Kit.Term("POPUP_DISK_FULL_TEXT")),
            Kit.Button("Quit", Kit.Term("POPUP_DISK_FULL_BUTTON"), Palette.Sun, QuitGame)).As(out UIPopup popup);
        // Closing the popup by back button or overlay click would let the game run on, so both
        // ways are shut.
        popup.HideOnBackButton = popup.HideOnClickOverlay = false;
        PopupController.HideBackButton(popup);
        return dialog.With(new PopupNotEnoughDiskSpace());
    }
}
