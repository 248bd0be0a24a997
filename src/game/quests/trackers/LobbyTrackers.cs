/*
 * Trackers for actions outside a round, each turning one bus event into a count of 1, or into null
 * when the event's parameters do not fit. The base class does the subscribing and adding.
 */
namespace Quorvane.Game;

// The class names are the event names on the wire, and the static data names them: none can be renamed.

public sealed class ClubUpgraded() : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnClubUpgraded)
{
    protected override int? CountOf(QulTriggerEvent evt) => 1;
}

public sealed class ClubOrBallChanged() : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnItemSelected)
{
    protected override int? CountOf(QulTriggerEvent evt) => evt.GetParam<ItemClass>(0) is ItemClass.Ball or ItemClass.Club ? 1 : null;
}

public sealed class FlagChestOpened() : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnChestOpened)
{
    private string _flagChestId = "";

    /// <summary>
    /// The id is read once, when the tracker is set up, and every later chest is compared with that
    /// copy.
    /// </summary>
    public override void InitEvents()
    {
        base.InitEvents();
        _flagChestId = StaticDataManager.Current.GetSD().GlobalConfigs.FlagChestReward;
    }

    protected override int? CountOf(QulTriggerEvent evt) => evt.GetParam<string>(0) == _flagChestId ? 1 : null;
}

/// <summary>
/// Hears the same event as FlagChestOpened, so one chest can count for both.
/// </summary>
public sealed class ChestSpeededUpWithGems() : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnChestOpened)
{
    protected override int? CountOf(QulTriggerEvent evt) => evt.GetParam<bool>(2) ? 1 : null;
}

public sealed class PlayerProfileVisited() : TriggerTracker<GameTriggerEvent>(GameTriggerEvent.OnPopupShow)
{
    /// <summary>
    /// The prefix match accepts any popup whose name begins this way; a null name does not count.
    /// </summary>
    protected override int? CountOf(QulTriggerEvent evt) =>
        evt.GetParam<string>(0)?.StartsWith("PopupPlayerProfile", StringComparison.Ordinal) == true ? 1 : null;
}
