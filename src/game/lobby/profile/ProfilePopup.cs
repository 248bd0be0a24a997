/*
 * Fills the profile dialog from the account, the inventory and the static data each time it is
 * enabled. The figures are those of that moment; while the popup stays open only the name follows
 * the account, through an event that OnStart subscribes to and OnDestroy leaves. The ball picture
 * takes its own way, handed to UpdateBallSkin by the texture loader.
 */
using System.Globalization;

namespace Quorvane.Game;

/// <summary>The player's name, level, ball and lifetime statistics.</summary>
public sealed class ProfilePopup : Component
{
    public const string PopupName = "PopupPlayerProfile";

    public required Button ballSkinButton { get; init; }

    public required Button changeNameButton { get; init; }

    public required Image ballSkinImage { get; init; }

    public required Label textName { get; init; }

    public required Label textLevel { get; init; }

    public required Label textXp { get; init; }

    public required Label textMatchesPlayed { get; init; }

    public required Label textFinalRounds { get; init; }

    public required Label textMatchesWon { get; init; }

    public required Label textItemsOwned { get; init; }

    public required Label textTotalFlagsEarned { get; init; }

    public required Label textTotalSoftCurrencyEarned { get; init; }

    public required Label textFirstPuttDate { get; init; }

    public required ProgressBar textXpProgressor { get; init; }

    private static StaticDataManager SD => StaticDataManager.Current;

    private static PlayerDataController Store => PlayerDataController.Instance;

    public void UpdateBallSkin(Picture? sprite) => ballSkinImage.Picture = sprite;

    public void OnChangedPlayerName() => textName.Text = Store.accountData.Name;

    protected override void OnEnable()
    {
        var account = Store.accountData;
        // Opened over the Locker, it shows the ball just chosen there, as the header does.
        string? ball = World.Find<HeaderProfile>()?.ShownBall ?? account.EquippedItems.BallSkin;
        // The picture arrives through the callback, so nothing below may count on it being set.
        // UpdateBallSkin also accepts null, which leaves the image without a picture.
        AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite(ball, ItemClass.Ball, UpdateBallSkin);
        OnChangedPlayerName();
        ShowLevel(account.Level);
        textMatchesPlayed.Text = ModelsUtils.NumberToString(account.Stats.GamesPlayed);
        textMatchesWon.Text = ModelsUtils.NumberToString(account.Stats.TotalWins);
        textFinalRounds.Text = ModelsUtils.NumberToString(account.Stats.FinalRoundsReached);
        textTotalFlagsEarned.Text = ModelsUtils.NumberToString(account.Stats.FlagsEarned);

        // The coins that matches paid: the server counts no other.
        textTotalSoftCurrencyEarned.Text = ModelsUtils.NumberToString(account.Stats.SCEarned);
        // The total is the number of clubs plus the number of cosmetics in the static data: 40
        // clubs and 60 cosmetics give 100 as the second figure.
        textItemsOwned.Text = Localization.Format(
            "UI_PLAYER_PROFILE_ITEMS_OWNED_TOTAL", Store.inventoryData.Items.Count, SD.GetSD().Clubs.Count + SD.GetSD().Cosmetics.Count);

        // The account is made at the first start, and the tutorial that follows at once has the first putt.
        textFirstPuttDate.Text = DateTime.UnixEpoch.AddMilliseconds(account.CreatedAt).ToString("MM/dd/yyyy", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// These handlers are added once, not at each opening; in OnEnable they would pile up and one
    /// click would act several times.
    /// </summary>
    protected override void OnStart()
    {
        ballSkinButton.Clicked += () => UIManager.Instance.ShowCustomization(CustomizationMenu.Section.Skins);
        changeNameButton.Clicked += () => PopupController.ShowPopup(ChangeNamePopup.PopupName);
        Store.OnChangeAccountState += OnChangedPlayerName;
    }

    /// <summary>
    /// Goes through Existing and not Instance, so that when no controller is left the removal is
    /// simply skipped.
    /// </summary>
    protected override void OnDestroy() => PlayerDataController.Existing?.OnChangeAccountState -= OnChangedPlayerName;

    private void ShowLevel(LevelState progress)
    {
        textLevel.Text = $"{Localization.Get("UI_PLAYER_LEVEL")} {ModelsUtils.NumberToString(progress.Level)}";
        textXp.Text = $"{ModelsUtils.NumberToString(progress.Xp)} {Localization.Get("UI_PLAYER_XP")}";

        // Experience is counted within the level, so the bar always starts at 0.
        var levels = SD.GetSD().LevelProgression;
        // Levels index the progression from 0. With 10 entries, level 9 is the top (9 >= 10 - 1)
        // and shows a full bar, 1 of 1, whatever its experience. Level 8 reads
        // levels[8].RequiredXp as its maximum. An empty list also counts as the top, so it is not
        // indexed.
        bool isTopLevel = progress.Level >= levels.Count - 1;
        // The maximum is set before the value, so the value is measured against the new level's
        // range and not the previous one.
        textXpProgressor.Max = isTopLevel ? 1 : levels[progress.Level].RequiredXp;
        textXpProgressor.InstantSetValue(isTopLevel ? 1 : progress.Xp);
    }
}
