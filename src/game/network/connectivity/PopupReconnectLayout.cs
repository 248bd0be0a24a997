/*
 * Builds the popup's scene objects once and hands their parts to a PopupReconnect component. The
 * texts start empty, because SetupAndShowPopup fills them and switches on one of the two veils.
 */
namespace Quorvane.Game;

/// <summary>The look of the no-connection popup.</summary>
public static class PopupReconnectLayout
{
    public static SceneObject Build()
    {
        var root = Kit.Dialog(PopupReconnect.ObjectName, "", Palette.Coral,
            Kit.Emblem(Icon.Offline),
            Kit.Paragraph("").As(out Label body),
            Kit.Spinner(Palette.Slate).Height(26),
            Kit.Button("Retry", "", Palette.Blue).As(out SceneObject retry));

        var popup = root.Require<UIPopup>();
        // Both the back action and the visible back button are turned off, so the player has no
        // way to dismiss the popup.
        popup.HideOnBackButton = false;
        popup.BackButton?.Object.SetActive(false);

        // The popup's own overlay only stops the pointer; one of the two veils gives the colour.
        popup.Overlay.Color = Palette.Ink.WithAlpha(0);
        popup.Overlay.Object.With(
            UI.Shape(Palette.Ink.WithAlpha(0.4f)).Named("Veil").As(out SceneObject veil),
            UI.Shape(Palette.Ink.WithAlpha(0.88f)).Named("ThickVeil").As(out SceneObject thickVeil));

        // The title is found by position: it must stay the first of the popup's labels.
        return root.With(new PopupReconnect
        {
            Popup = popup,
            Overlay = veil,
            OverlayBlur = thickVeil,
            TitleText = popup.Labels[0],
            BodyText = body,
            Button = retry.Require<Button>(),
            ButtonText = retry.GetAllInChildren<Label>(includeInactive: true)[0],
        });
    }
}
