/*
 * Tracks which screen the player is on and records a "navigation" event when it changes. Show and
 * close triggers bring object names, which DicScreenNames maps to screen names. OnChangeScreen and
 * OnPopupClosing update ScreenStack and pass the two names to RecordNavigation, which derives the
 * button kind from the last click. Names that the map lacks are ignored, so a new screen stays out
 * of the reports until it is listed.
 */
namespace Quorvane.Game;

// One event for each change of screen, with the kind of button that led to it.
public sealed partial class AnalyticsReporter
{
    private const string Customization = "customization";
    private const string NormalButton = "Normal";
    /// <summary>
    /// How long a click may explain a screen change, counted in real seconds.
    /// </summary>
    private const double ClickMemorySeconds = 0.5;

    /// <summary>
    /// The current screen is on top, with what a popup covers beneath it.
    /// </summary>
    private readonly Stack<ScreenData> ScreenStack = [];
    private (string Button, double At)? _lastClick;
    /// <summary>
    /// The last tab shown, kept after the player leaves customization. Null until the first one.
    /// </summary>
    private string? CurrentCustomizationTabView;

    /// <summary>From, to, and the kind of button.</summary>
    public event Action<string, string, string>? OnScreenChange;

    public enum UIInteraction
    {
        Main_Menu,
        Online_Matchmaking,
        Settings,
        Match,
        Loading,
        Skin_Menu,
        EndGame_Screen,
    }

    /// <summary>By the object name of a view or popup.</summary>
    public static IReadOnlyDictionary<string, string> DicScreenNames { get; } = new Dictionary<string, string>
    {
        ["View - MainMenuContent"] = "home",
        ["PopupSettings(Clone)"] = "settings",
        ["PopupPlayerProfile(Clone)"] = "player_profile",
        ["PopupFlagChest(Clone)"] = "flag_chest",
        ["View - ThemeSelectionContent"] = "world_selection",
        ["View - ZoomOut"] = "loading",
        ["View - FadeInOut"] = "loading",
        ["View - Matchmaking"] = "lobby",
        ["View - GameplayMain"] = "match",
        ["View - ShopMenu"] = "shop",
        ["View - Customization"] = Customization,
        ["View - ScrollContainerClubs"] = "customization_clubs",
        ["View - ScrollContainerBall"] = "customization_balls",
        ["View - ScrollContainerTrail"] = "customization_trails",
        ["View - ScrollContainerHole"] = "customization_effects",
        ["PopupDailyQuest(Clone)"] = "daily_quests",
        ["View - PlayerRewardsContent"] = "endgame",
        ["PopupClubInfo(Clone)"] = "club_info",
        ["NotEnoughSoftCurrency"] = "without_soft_currency",
        ["NotEnoughHardCurrency"] = "without_hard_currency",
        ["Popup - PlayerRewards(Clone)"] = "free_gifts",
        ["Popup - UnlockLootBox(Clone)"] = "chest_unlock",
        ["PopupRankEarnReward"] = "weekly_rewards",
        ["PopupRankInfo(Clone)"] = "ranking_rules",
        ["RankMenuGlobal"] = "rank_overall",
        ["RankMenuCountry"] = "rank_country",
        ["RankMenuCourse"] = "rank_course",
    };

    /// <summary>Every other button is a normal one.</summary>
    public static IReadOnlyDictionary<string, string> DicButtonTypes { get; } = new Dictionary<string, string>
    {
        ["Button - Shop"] = "Dock Button",
        ["Button - Home"] = "Dock Button",
        ["Button - Customization"] = "Dock Button",
        ["OpenSettings"] = "Widget",
        ["FlagChest"] = "Widget",
        ["DailyQuest"] = "Widget",
        ["PlayerProfile"] = "Widget",
        ["ClubInfo"] = "Widget",
        ["More Gems"] = "Hard Widget",
        ["More Coins"] = "Soft Widget",
    };

    /// <summary>
    /// Null for a missing name as well as an unlisted one, and callers take null as no screen.
    /// </summary>
    private static string? ScreenOf(QulTriggerEvent trigger) => DicScreenNames.GetValueOrDefault(trigger.GetParam<string>(0) ?? "");

    private void Initialize_Navigation()
    {
        Listen(GameTriggerEvent.OnButtonClick, trigger => _lastClick = (trigger.GetParam<string>(0) ?? "", Time.RealSeconds));
        Listen(GameTriggerEvent.OnViewShow, OnViewShown);
        Listen(GameTriggerEvent.OnPopupShowStarted, trigger => OnChangeScreen(ScreenOf(trigger), isPopup: true));
        Listen(GameTriggerEvent.OnPopupCloseStarted, OnPopupClosing);
    }

    private void OnViewShown(QulTriggerEvent trigger)
    {
        string? screen = ScreenOf(trigger);
        // The underscore sets the tabs apart from the container, whose name is "customization"
        // alone.
        if (screen?.StartsWith(Customization + "_") == true)
        {
            CurrentCustomizationTabView = screen;
        }

        // The container is reported as its last tab, such as "customization_balls". Before any tab
        // has been shown this is null and is ignored, and the tab's own trigger brings the change.
        OnChangeScreen(screen == Customization ? CurrentCustomizationTabView : screen, isPopup: false);
    }

    /// <summary>A popup goes on top of the current screen, and a view takes its place.</summary>
    private void OnChangeScreen(string? newScreen, bool isPopup)
    {
        if (newScreen is null)
        {
            return;
        }

        // With home on the stack, the settings popup peeks and leaves home below settings, while
        // the shop view pops and leaves shop alone. Only the first screen finds the stack empty,
        // and has no change to record.
        bool hasScreen = isPopup ? ScreenStack.TryPeek(out var current) : ScreenStack.TryPop(out current);
        ScreenStack.Push(new ScreenData(newScreen, isPopup));
        if (hasScreen)
        {
            RecordNavigation(current.Name, newScreen);
        }
    }

    private void OnPopupClosing(QulTriggerEvent trigger)
    {
        // Needs two entries, as the top one leaves and the one below becomes the destination. The
        // last screen is never popped here.
        if (ScreenOf(trigger) is not null && ScreenStack.Count >= 2)
        {
            // Arguments are evaluated from left to right, so Pop removes the closing screen before
            // Peek reads the one beneath.
            RecordNavigation(ScreenStack.Pop().Name, ScreenStack.Peek().Name);
        }
    }

    private void RecordNavigation(string cameFrom, string wentTo)
    {
        // Two objects can share a name: ZoomOut after FadeInOut goes from "loading" to "loading".
        // The click is kept for the next real change.
        if (cameFrom == wentTo)
        {
            return;
        }

        // A click on "Button - Shop" 0.3 s ago gives "Dock Button". At 0.8 s, or with an unlisted
        // button, the kind is "Normal".
        string type = _lastClick is var (button, at) && Time.RealSeconds - at <= ClickMemorySeconds
            ? DicButtonTypes.GetValueOrDefault(button, NormalButton)
            : NormalButton;
        OnScreenChange?.Invoke(cameFrom, wentTo, type);
        CreateGameEvent("navigation").AddParam("cameFrom", cameFrom).AddParam("wentTo", wentTo).AddParam("navigationType", type).Record();
        // One click explains one change. Without this, a second change within the half second
        // would get the same kind.
        _lastClick = null;
    }

    private readonly record struct ScreenData(string Name, bool IsPopup);
}
