namespace Quorvane.Game;

/// <summary>The tutorial's data, its popups and the scene of the first match.</summary>
public static class TutorialContent
{
    public static void Register()
    {
        Catalogue.AddText(TutorialData.AssetKey, "tutorial/TutorialData.json");
        UIPopup.Register(TutorialView.PopupName, TutorialViewLayout.Build);
        UIPopup.Register(FTUECameraTuto.PopupName, CameraHintLayout.Build);
        Scenes.Register(GolfScenes.FirstMatch, FirstMatchLayout.Build);
    }
}
