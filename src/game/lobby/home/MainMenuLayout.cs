/*
 * Builds the home view of the lobby as one tree of scene objects and binds it to the MainMenu
 * component that runs it. Build lays the widgets out over the scenery and catches the parts that
 * change later through out variables. It then hands those parts to a new MainMenu, connects the
 * clicks to that menu's methods and attaches the menu to the view. Scenery, FlagFace and Caption
 * are helpers that return a piece of the tree, two of them together with the parts the menu needs.
 */
namespace Quorvane.Game;

public static class MainMenuLayout
{
    /// <summary>
    /// Side of the square widgets in the upper corners. The settings button is 56 and sits 8
    /// further in than the flag chest above it, half the difference of (72 - 56), so both share a
    /// centre line.
    /// </summary>
    public const float WidgetSize = 72;

    /// <summary>
    /// Rows count downwards from the top anchors. They lie 100 apart, so a widget of 72 leaves a
    /// gap of 28 before the next row.
    /// </summary>
    private const float FirstWidgetRow = -108;
    private const float SecondWidgetRow = -208;

    public static SceneObject Build(LobbySky sky, HeaderProfile profile, HeaderCurrencyMenu currencies)
    {
        // The out variables are assigned while the arguments are evaluated, so they can be used
        // only after this statement. The flag chest stacks four faces in the same place, one for
        // each state, and FlagFace builds them inactive: none shows until one is activated.
        var view = UI.View(LobbyViews.Category, LobbyViews.Home,
            Scenery(out var islands, out var clouds),
            UI.SafeColumn(
                QuestButtonLayout.Build().Size(WidgetSize).At(Anchor.TopLeft, Kit.Margin, FirstWidgetRow).As(out QuestButtonElement quests),
                Kit.Pressable("VideoRewards", null,
                        Kit.Slab(Palette.Stone, 20, Caption(out var videoCooldown)).As(out var videoCooling),
                        Kit.Slab(Palette.Coral, 20, Kit.Badge()).As(out var videoReady),
                        UI.Image(null).Size(48).Move(0, 4).As(out Image videoIcon))
                    .Size(WidgetSize).At(Anchor.TopLeft, Kit.Margin, SecondWidgetRow).As(out Button videos),
                UI.Node("FlagChestWidget",
                        FlagFace(Palette.Teal, Kit.Bar(Palette.Sun, 24, Kit.Outlined("", TextSize.Small).As(out Label flagCount))
                            .AlongBottom(24, gap: -16, sides: -2).Set<Shape>(track => track.Color = Palette.Ink)
                            .As(out ProgressBar flagBar)).As(out Button flagProgress),
                        FlagFace(Palette.Sun, Caption(out var open), Kit.Sparkles(), Kit.Badge()).Rocking().As(out Button flagReady),
                        FlagFace(Palette.Stone, Caption(out var flagCooldown)).As(out Button flagCooling),
                        FlagFace(Palette.Stone, Kit.Icon(Icon.Lock, 32).CenterAt(Anchor.BottomRight, -8, 6)).As(out Button flagLocked))
                    .Size(WidgetSize).At(Anchor.TopRight, -Kit.Margin, FirstWidgetRow),
                Kit.IconButton("OpenSettings", Icon.Gear, Palette.Cream, OpenSettings, 56)
                    .At(Anchor.TopRight, -Kit.Margin - 8, SecondWidgetRow)
                    .As(out Button settings),
                ChestSlotsLayout.Row(currencies, out var chestSlots)
                    .AlongBottom(ChestSlotsLayout.Height, gap: Kit.FooterHeight + 14, sides: Kit.Margin),
                Kit.Button("SelectTheme", Kit.Term("UI_PLAY"), Palette.Sun, textSize: TextSize.Hero).Size(284, 102)
                    .CenterAt(Anchor.Bottom, 0, 312)
                    .Pulsing(0.015f, seconds: 1.8f).As(out Button play)
                    .With(TutorialUIRefComponent.Mark("PlayButton"), FirstPlayHand.Build().As(out var hand))));
        // The row must yield at least one slot, or this index throws. The mark goes on the first
        // slot alone.
        chestSlots[0].Object.With(TutorialUIRefComponent.Mark("FirstChest"));

        // The step icons make five pictures: index 0 is the gift and indexes 1 to 4 are video-0 to
        // video-3, so a picture's number is one less than its index. The video faces go in as
        // cooling first, ready second, and an exchange of the two would swap the states.
        var menu = new MainMenu
        {
            CurrencyHeader = currencies,
            Profile = profile,
            BackgroundGradientSky = sky,
            islands = islands,
            Clouds = clouds,
            m_firstPlayHand = hand,
            SettingsButton = settings,
            m_lootboxs = chestSlots,
            QuestButton = quests,
            m_videoRewardStepIcons = [Icon.Gift.Picture, .. Enumerable.Range(0, 4).Select(step => Picture.Get($"lobby/video-{step}"))],
            m_videoRewardStepIcon = videoIcon,
            m_videoRewardStepCooldown = videoCooldown,
            m_videoRewardButtons = [videoCooling, videoReady],
            m_flagLootbox = flagProgress.Object,
            m_flagLootboxCollect = flagReady.Object,
            m_flagLootboxCooldown = flagCooling.Object,
            m_flagLootboxLocked = flagLocked,
            m_flagLootboxProgressor = flagBar,
            m_flagChestCurrentValue = flagCount,
            m_flagLooboxCooldownText = flagCooldown,
        };
        open.Term = "UI_FLAGCHEST_READY";
        // The handlers are instance methods, so they can be connected only once the menu exists.
        // Progress and cooldown open the same statistics, while the ready face collects.
        play.Clicked += menu.OnClickStartGame;
        videos.Clicked += menu.ShowVideoAdsPopup;
        flagProgress.Clicked += menu.OpenFlagStats;
        flagCooling.Clicked += menu.OpenFlagStats;
        flagReady.Clicked += menu.CollectFlagLootbox;
        return view.With(menu, new PlayMenuMusic());
    }

    private static void OpenSettings() => UIManager.Instance.ShowPopupByName(GameOptionsPopup.PopupName);

    /// <summary>
    /// Builds the moving backdrop and returns through its out parameters the images whose pictures
    /// are still unset, along with one cloud.
    /// </summary>
    private static SceneObject Scenery(out Image[] islands, out Image clouds)
    {
        // The list fixes the seven images. A lazy sequence would build new ones on each pass, and
        // the cloud returned below would not be one of those in the row.
        var cloudBank = Enumerable.Range(0, 7).Select(_ => UI.Image(Picture.Get("lobby/cloud-bank")).Size(540, 300)).ToList();
        var scenery = UI.Layer("Scenery",
            Island(190, -470, 70, phase: 0.6f).As(out Image left),
            Island(220, 480, 30, phase: 0.3f).As(out Image right),
            UI.Image(null).Named("Island").Size(494, 570).Move(0, 62).Bobbing(new Vector2(0, 5), seconds: 5).As(out Image main),
            UI.Row(0, cloudBank)
                .Named("Clouds").Size(540, 300).Move(0, -190).Bobbing(new Vector2(24, 0), seconds: 16));
        // The main island comes first here although it is added last to the layer, so code that
        // fills the array by index must follow this order and not that of the tree.
        islands = [main, right, left];
        clouds = cloudBank[0].Require<Image>();
        return scenery;

        // The height is twice the width, so 190 gives 380 and 220 gives 440. Different phases keep
        // the two far islands from bobbing in step.
        static SceneObject Island(float width, float x, float y, float phase) =>
            UI.Image(null).Named("Far Island").Size(width, width * 2).Move(x, y).Bobbing(new Vector2(0, 6), seconds: 6, phase);
    }

    /// <summary>
    /// The flag icon is placed ahead of the marks, so captions, bars and badges follow it in the
    /// slab.
    /// </summary>
    private static SceneObject FlagFace(Color color, params IEnumerable<SceneObject> marks) =>
        Kit.Pressable("FlagChest", null, Kit.Slab(color, 20, [Kit.Icon(Icon.Flag, 46).Move(0, 2), .. marks])).Inactive();

    /// <summary>
    /// Starts empty and hands out its label, since the text is set later by whoever holds it.
    /// </summary>
    private static SceneObject Caption(out Label label) =>
        Kit.Outlined("", TextSize.Small).AlongBottom(22, gap: -14, sides: -10).As(out label);
}
