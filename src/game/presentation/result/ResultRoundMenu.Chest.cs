/*
 * Plays the chest part of the match result. PrepareChest compares the account from before the
 * match with the server's answer and sets m_hasChest, m_hasEmptySlot and m_emptySlotIndex, from
 * which RewardSteps picks AnimateChest or AnimateNoSlot. AnimateChest opens the reward box, has
 * HandleMoveChest fly a copy of the icon to the slot, and waits until the slot reports the chest
 * as added. PrepareChest has to run before either animation, and both end by closing the box,
 * which clears the tap.
 */
using static Quorvane.Game.TweenFunction;

namespace Quorvane.Game;

// The won chest: it jumps into a free slot, or the theme's mascot says that there is none.
public partial class ResultRoundMenu
{
    private const float ChestSkipFrame = 60;
    private const float ChestLeapSize = 160, ChestLandingSize = 106.8934f;

    private LootBoxSlotState _wonChest;
    private SceneObject? _flyingChest;

    public required LootboxMenu m_bottonLootboxMenu { get; init; }
    public required RectTransform[] m_lootboxPositions { get; init; }
    public required Image m_themeMascot { get; init; }
    public required Image m_chestIcon { get; init; }

    /// <summary>Indexed by rarity.</summary>
    public required SceneObject[] m_chestRarityVFX { get; init; }

    private SceneObject RarityEffect => m_chestRarityVFX[(int)_wonChest.Rarity];

    public static string SelectNoChestSlotsAvailabeSound(int p_themeId) =>
        Sounds.NoChestSlotsAvailableInTheme.ElementAtOrDefault(p_themeId) ?? Sounds.NoChestSlotsAvailableInTheme[0];

    public void HideLootboxMenu() => m_bottonLootboxMenu.ChangeVisibilityBottonLootboxMenu(false);

    private void PrepareChest()
    {
        // StopAllRoutines can end a flight before it destroys its chest, so a leftover one is
        // removed here.
        _flyingChest.OrNull?.Destroy();
        m_hasChest = !string.IsNullOrEmpty(Rewards.TimedLootBox);
        // The free slot is looked up in the account from before the match, and the same index in
        // the answer must hold the new chest. With slots A, empty, B the index is 1; with none
        // free it is -1, for which ElementAtOrDefault gives an empty record, so m_hasEmptySlot
        // turns false.
        m_emptySlotIndex = m_accountBefore.LootBoxSlots.FindIndex(slot => string.IsNullOrEmpty(slot.ItemId));
        _wonChest = m_roundResult.battleEndData.Account.LootBoxSlots?.ElementAtOrDefault(m_emptySlotIndex) ?? default;

        // A slot view never reports back on an empty record, so the answer must really hold a chest there.
        m_hasEmptySlot = m_hasChest && !string.IsNullOrEmpty(_wonChest.ItemId) && m_emptySlotIndex < m_lootboxPositions.Length;
        m_chestIcon.Object.SetActive(m_hasEmptySlot);
        if (m_hasEmptySlot)
        {
            UISpriteProvider.GetRewardChestSprite(_wonChest.Rarity, centered: true, chest => m_chestIcon.Picture = chest);
            // ResetStates turns the rarity effects off, so Initialize has to call it before this
            // runs.
            RarityEffect.SetActive(true);
        }
    }

    private IEnumerator AnimateChest()
    {
        HideStatistic();
        OpenBoxWith(Timelines.m_chestPlayableOn);
        AudioController.Play2D(Sounds.GainedChest);
        yield return WaitAnimationOrSkip(
            Timelines.m_chestPlayableOn, HurriedSpeed, ChestSkipFrame, skipAll: false, () => RarityEffect.SetActive(false));

        // The flight is a routine of its own, so this one waits for a flag that only the slot's
        // callback sets.
        bool isInSlot = false;
        m_bottonLootboxMenu.ChangeVisibilityBottonLootboxMenu(true);
        StartRoutine(HandleMoveChest(m_emptySlotIndex, () => m_bottonLootboxMenu.m_slots[m_emptySlotIndex].AddChest(_wonChest, true, () =>
        {
            Invoke(HideLootboxMenu, 1);
            isInSlot = true;
        })));
        yield return Wait.Until(() => isInSlot);
        yield return CloseBox();
    }

    private IEnumerator AnimateNoSlot()
    {
        int theme = Store.sessionData.themeIndex;
        UISpriteProvider.GetThemeMascotSprite(SDManager.GetSD().Themes[theme].Id, mascot => m_themeMascot.Picture = mascot);
        OpenBoxWith(Timelines.m_noSlotPlayableOn);
        AudioController.Play2D(SelectNoChestSlotsAvailabeSound(theme));
        // With frame 0 a tap skips nothing: the timeline keeps its position and goes on at triple
        // speed.
        yield return WaitAnimationOrSkip(Timelines.m_noSlotPlayableOn, HurriedSpeed, 0, skipAll: false);
        Timelines.m_noSlotPlayableOff.Play();
        HideStatistic();
        yield return CloseBox();
    }

    private void HideStatistic()
    {
        if (m_showStatistic)
        {
            Timelines.m_statisticTurnOff.Play();
        }
    }

    private IEnumerator HandleMoveChest(int lEmptySlotIndex, Action callback)
    {
        AudioController.Play2D(Sounds.ChestJumpToSlot);
        var chest = (_flyingChest = UI.Image(m_chestIcon.Picture).Size(m_chestIcon.Rect.Width).Spawn(Transform)).Rect;
        chest.Position = m_chestIcon.Rect.Position;
        m_chestIcon.Object.SetActive(false);

        // Read once at take-off, so a tap during the flight no longer shortens it. Untapped, the
        // move gets 0.2 and 0.6 seconds, and each of the first two resizes 0.4.
        float total = m_tapped ? 0.4f : 0.8f;
        var move = TweenTransformPositionToTargetBezier(this, chest, m_lootboxPositions[lEmptySlotIndex],
            chest.TransformPoint(Vector3.Up * 100), total / 4, total * 3 / 4, TweenFunctionType.Linear, TweenFunctionType.EaseInQuad);
        yield return Resize(ChestLeapSize, total / 2, TweenFunctionType.Linear);
        yield return Resize(ChestLandingSize, total / 2, TweenFunctionType.Linear);
        yield return Wait.Until(() => move.IsDisposed);
        yield return Resize(0, 0.1f, TweenFunctionType.Slerp);
        chest.Object.Destroy();
        callback();

        WaitCondition Resize(float side, float seconds, TweenFunctionType curve)
        {
            var tween = TweenRectTransformWidthHeight(this, chest, side, side, seconds, curve);
            return Wait.Until(() => tween.IsDisposed);
        }
    }
}
