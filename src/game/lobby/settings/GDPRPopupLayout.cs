/*
 * Composes the consent dialog with both wordings and attaches the GDPRPopup that chooses between
 * them. The links leave the dialog open; Accept hides it, and GDPRPopup.Show passes the end of
 * that hiding on to its caller.
 */
namespace Quorvane.Game;

public static class GDPRPopupLayout
{
    public static SceneObject Build()
    {
        // The Android wording starts active and the iOS one inactive, so a platform that is
        // neither, which Show leaves alone, gets the Android wording.
        var root = Kit.Dialog(PopupController.ConsentPopup, Kit.Term("GDPR_POPUP_TITLE"),
            Kit.Paragraph(Kit.Term("GDPR_POPUP_CONSENT")).As(out var android),
            Kit.Paragraph(Kit.Term("GDPR_POPUP_CONSENT_IOS")).Inactive().As(out var ios),
            UI.Row(10,
                GameOptionsLayout.Link("TermsOfUse", "UI_SETTINGS_TERMS").As(out Button terms),
                GameOptionsLayout.Link("PrivacyPolicy", "UI_SETTINGS_PRIVACY").As(out Button privacy)).Height(52),
            Kit.Button("Accept", Kit.Term("UI_OK"), Palette.Sun).As(out Button accept)).As(out UIPopup popup);

        var consent = new GDPRPopup { Popup = popup, AndroidContainer = android, IOSContainer = ios };
        terms.Clicked += consent.OnClickTermsOfUse;
        privacy.Clicked += consent.OnClickPrivacyPolice;
        accept.Clicked += () => popup.Hide();
        popup.HideOnBackButton = false;
        PopupController.HideBackButton(popup);
        return root.With(consent);
    }
}
