namespace Quorvane.Game;

/// <summary>Tells the engine of every scene, template, popup and content key of the game: one line for each feature.</summary>
public static class GameContent
{
    public static void Register()
    {
        QuillonContent.Register();
        PictureContent.Register();
        SoundContent.Register();
        StartupContent.Register();
        NetworkContent.Register();
        KitSheet.Register();
        RankLayout.Register();
        GolfContent.Register();
        CustomizationContent.Register();
        TutorialGhosts.Register();
        LobbyContent.Register();
        ChestContent.Register();
        LevelUpContent.Register();
        QuestContent.Register();
        MatchContent.Register();
        TutorialContent.Register();
        DioramaContent.Register();
        CustomMatchLayout.Register();
    }
}
