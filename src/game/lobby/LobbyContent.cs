namespace Quorvane.Game;

public static class LobbyContent
{
    public const string SceneName = "MainMenu";

    public static void Register()
    {
        // The lobby's screens are under the surviving UI root, so the scene itself only has to lead there.
        Scenes.Register(SceneName, () => [new SceneObject("Lobby").With(new LobbyEntrance(), new MatchMakingPopulate())]);
        GenericPopups.Register();
        UIPopup.Register(ProfilePopup.PopupName, ProfileLayout.Build);
        UIPopup.Register(SelectLootBoxPopup.PopupName, SelectLootBoxLayout.Build);
        UIPopup.Register(PopupPlayerRewardsVideo.PopupName, RewardsVideoLayout.Build);
        UIPopup.Register(ChangeNamePopup.PopupName, ChangeNameLayout.Build);
        Catalogue.AddTemplate(RewardedVideoScreen.TemplateKey, RewardedVideoLayout.Build);
        UIPopup.Register(GameOptionsPopup.PopupName, GameOptionsLayout.Build);
        UIPopup.Register(PopupController.ConsentPopup, GDPRPopupLayout.Build);
    }
}
