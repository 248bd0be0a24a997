/*
 * Assembles the loot box popup from chest, stage and results, and gives LootboxRewardPopup the
 * timelines and objects it drives. The three parts are built first, since the popup's tree takes
 * their roots. The timelines are then made ahead of time, in arrays that follow the order of
 * Rarity, and wrapped in players on the root. Last, the buttons and the view's start are wired to
 * the finished reveal.
 */
using static Quorvane.Game.LootboxRewardPopup;

namespace Quorvane.Game;

/// <summary>Puts the chest, the stage and the results together, with a set of timelines for each kind of chest.</summary>
public static class RevealLayout
{
    public static SceneObject Build()
    {
        var (chest, stage, results) = (new RevealChest(), new RevealStage(), new RevealResults());
        var root = UI.Popup("Popup - OpenLootbox",
                Kit.Backdrop(Palette.Indigo, Palette.Ink, Kit.NightHills(), chest.Root, stage.Root, results.Root,
                    Kit.TapCatcher("NextCard").As(out Button next)))
            .Motion(UIMotion.Fade).As(out UIPopup popup);

        // Until the results show, the back key must not skip what closing reports.
        popup.HideOnBackButton = false;
        // Chest and results share one timeline, so the cards start to pop in at the moment the
        // chest is gone.
        var moveChest = results.Arrive(chest.Leave(new Timeline("Results")));
        // Duration is read here, so steps added to moveChest after this line would not delay the
        // hiding or the back key. The tap catcher goes because it lies over the results and their
        // buttons.
        moveChest.Hide(next.Object, moveChest.Duration).Signal(moveChest.Duration, () => popup.HideOnBackButton = true);

        var rarities = Enum.GetValues<Rarity>();
        // Indexed by the number of the rarity further down, which holds only while the values of
        // Rarity run from 0 without gaps.
        var jumps = Array.ConvertAll(rarities, chest.Jump);
        // The shop's jump clips are a slice that begins at Rare, so its entry 0 belongs to Rare
        // and not to the lowest rarity.
        var reveal = root.Add(new LootboxRewardPopup
        {
            m_popup = popup,
            m_contentView = stage.Root.Require<UIView>(),
            m_remainingCards = stage.Remaining,
            m_backOfCard = stage.Back,
            DuplicateValue = stage.DuplicateValue,
            m_cardClasses = stage.Templates,
            m_cardVFX = stage.Effects,
            m_cardGlow = stage.Glows,
            m_backOfCardRarity = Array.ConvertAll(rarities, rarity => Picture.Get($"reveal/back-{rarity}")),
            m_chestTimeline = Array.ConvertAll(rarities, rarity => Player(chest.Opening(rarity, isShopChest: false))),
            m_shopChestTimeline = Array.ConvertAll(rarities, rarity => Player(chest.Opening(rarity, isShopChest: true))),
            m_jumpChestTimeline = Array.ConvertAll(rarities, Flips),
            m_shopJumpChestTimeline = Array.ConvertAll(rarities, Flips),
            m_jumpChestClips = jumps,
            m_jumpChestClipsShop = jumps[(int)Rarity.Rare..],
            m_hideCard = Player(stage.PutAway()),
            m_moveChest = Player(moveChest),
            m_youGotGrid = results.Grid,
            m_youGotContainers = results.Containers,
            m_youGotDuplicatedBanners = results.Banners,
            m_rollTwo = results.SecondRow,
            m_rewardBackCardContainer = results.ExtraContainer,
            TurnExtraCard = Player(results.TurnExtraCard()),
            Video = root.Add(new ChestVideo(results.Watch, "Extra Card")),
        });
        reveal.m_contentView.ShowStarted += chest.StopWaiting;
        next.Clicked += reveal.Skip;
        results.Watch.Clicked += reveal.ShowRewardVideo;
        results.Close.Clicked += () => reveal.HidePopup(dueToError: false);
        return root;

        TimelinePlayer Player(Timeline timeline) => root.Add(new TimelinePlayer(timeline));

        // Looks the popup up when the stamp lands, because the flips are built before the reveal
        // has been created and added.
        void Exchange() => root.Require<LootboxRewardPopup>().HandleDuplicateClub();

        // Runs once for the plain chest and once for the shop chest. The stage makes a new
        // timeline per call, while the jump of the rarity is shared between them.
        CardFlipGroup Flips(Rarity rarity)
        {
            // The wait delays the turn: a Legendary card turns at 0.45 + 0.35 + 0.11 = 0.91
            // seconds, a Common one at 0.68.
            float suspense = rarity switch { Rarity.Legendary => 0.35f, Rarity.Epic => 0.25f, _ => 0.12f };
            var jump = jumps[(int)rarity];
            return new CardFlipGroup(
                Player(stage.Flip(jump, suspense)),
                Player(stage.DuplicateFlip(jump, suspense, Exchange)),
                Player(stage.DuplicateFlip(jump, suspense, Exchange)));
        }
    }
}
