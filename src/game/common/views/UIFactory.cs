namespace Quorvane.Game;

/// <summary>Fills the generic popups with a title, a message and buttons.</summary>
public static class UIFactory
{
    public const string GENERIC_ONEBUTTON_POPUP = "GenericOneButtonPopup";
    public const string GENERIC_TWOBUTTON_POPUP = "GenericTwoButtonPopup";

    /// <summary>The popup, not yet shown. Any number of labels but two picks the one with one button.</summary>
    public static UIPopup? CreatePopup(string title, string message, string[] labels, Action?[] actions, bool hideOnAnyButton = true)
    {
        if (NewPopup(labels.Length == 2 ? GENERIC_TWOBUTTON_POPUP : GENERIC_ONEBUTTON_POPUP) is not { } popup)
        {
            return null;
        }

        popup.SetLabelsTexts(title, message);
        popup.SetButtonsLabels(labels);
        popup.SetButtonsCallbacks(actions);
        popup.HideOnAnyButton = hideOnAnyButton;
        return popup;
    }

    /// <summary>Gives the texts as they are.</summary>
    public static string[] GetLocalizedTexts(params string[] ids) => ids;

    private static UIPopup? NewPopup(string name)
    {
        try
        {
            return UIPopup.GetPopup(name);
        }
        catch (Exception)
        {
            Log.Error("Popup Not Found: " + name);
            throw;
        }
    }
}
