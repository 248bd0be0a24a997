/*
 * Shows a club's name, level and copies from one ElementData value. SetData fills in the texts and
 * picks a state, and SetCardState records that state and switches the upgrade button and progress
 * bar to suit. Clicks are passed on to whatever actions the owner adds.
 */
namespace Quorvane.Game;

/// <summary>The older, plainer card of a club.</summary>
public sealed class CosmeticCardElement : ActivableElement
{
    public enum CosmeticElementState
    {
        None,
        UnLocked,
        Selected,
        ReadyToUpgrade,
        Locked,
        NewlyUnlocked,
    }

    public required Button CardButton { get; init; }

    public required Button UpgradeButton { get; init; }

    public required Label NameLabel { get; init; }

    public required Image PortraitImage { get; init; }

    public required Label LevelIndicator { get; init; }

    public required Label LevelProgressionIndicator { get; init; }

    public required ProgressBar LevelProgressionBar { get; init; }

    public ElementData Club { get; private set; }

    public ViewState ViewState { get; private set; }

    public CosmeticElementState ItemState { get; private set; }

    public void SetData(ElementData data)
    {
        Club = data;
        NameLabel.Text = data.SD.Id;
        // A locked club returns early, so its level and progress texts are not written.
        if (data.Level <= 0)
        {
            SetCardState(CosmeticElementState.Locked);
            return;
        }

        LevelIndicator.Text = $"{data.Level}";
        // The club itself uses up one copy, so Amount 4 shows as 3. Level counts from 1 and the
        // list from 0, so index Level is the next level's entry; at the last level
        // ElementAtOrDefault does not throw as an indexer would.
        LevelProgressionIndicator.Text = $"{data.Amount - 1}/{data.SD.LevelProgression.ElementAtOrDefault(data.Level).AmountRequired}";
        SetCardState(data.NewlyUnlocked ? CosmeticElementState.NewlyUnlocked : CosmeticElementState.UnLocked);
    }

    public void SetCardState(CosmeticElementState state)
    {
        ItemState = state;
        if (state != CosmeticElementState.None)
        {
            UpgradeButton.Object.SetActive(state == CosmeticElementState.ReadyToUpgrade);
        }

        if (state == CosmeticElementState.Locked)
        {
            LevelProgressionBar.Object.SetActive(false);
        }
    }

    /// <summary>This card offers no upgrade.</summary>
    public void SetUpgradeButtonAction()
    {
    }

    /// <summary>
    /// Each call adds an action and keeps the earlier ones.
    /// </summary>
    public void SetOnClickCardAction(Action action) => CardButton.Clicked += action;

    public void SetSelected() => Debugger.Log($"Selected:{Club.SD.Id}");

    protected override void OnCreate() => ViewState = ViewState.None;

    public record struct ElementData(ClubData SD, int Level, int Amount, bool NewlyUnlocked);
}
