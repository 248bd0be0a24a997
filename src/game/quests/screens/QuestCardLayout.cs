/*
 * Builds one quest card as a scene tree and wires its parts into a QuestElement, which fills and
 * switches them later. The quest content and the refill countdown are sibling panels, so the
 * element can hide one while it shows the other. The out variables collect the parts while the
 * tree is built, so the timeline and the element have to be made after it. The element calls
 * EmblemOf to choose the picture for a quest's tracker.
 */
namespace Quorvane.Game;

public static class QuestCardLayout
{
    private const float Height = 132;
    private const float TileWidth = 92;
    /// <summary>
    /// The text column starts at 92 + 24 = 116, clear of the tile on the left.
    /// </summary>
    private const float TextLeft = TileWidth + 24;
    private const float RewardWidth = 70;

    /// <summary>
    /// One colour for each card position, so Build accepts an index from 0 to 2 and throws on
    /// others.
    /// </summary>
    private static readonly Color[] TileColors = [Palette.Teal, Palette.Coral, Palette.Blue];

    public static SceneObject Build(int index)
    {
        // The float division staggers the bobbing: cards 0, 1 and 2 get the phases 0, 0.33 and
        // 0.67, so their emblems do not move in step.
        var card = UI.Node($"Quest{index}",
            Kit.Slab(Palette.White, 20,
                UI.Shape(new Shape { Color = TileColors[index].Lighter(0.3f), EndColor = TileColors[index], Radius = 14f },
                    Kit.Glow(Palette.White.WithAlpha(0.6f), 100),
                    UI.Image(null).Size(64).Bobbing(new Vector2(0, 2), phase: index / 3f).As(out Image emblem))
                    .AlongLeft(TileWidth, gap: 10, sides: 10),
                Kit.Text("").Inactive().As(out Label name),
                Kit.Paragraph("").Align(Anchor.Left).Stretch(TextLeft, 8, RewardWidth + 16, 58).As(out Label description),
                Reward(out var reward).AlongRight(RewardWidth, gap: 10, sides: 10),
                UI.Row(8,
                    Kit.Bar(Palette.Grass, 28, Kit.Text("", TextSize.Small).As(out Label progress)).As(out ProgressBar bar),
                    Kit.IconButton("Reroll", Icon.Refresh, Palette.Grape, size: 44).As(out Button reroll),
                    Kit.Button("Collect", Kit.Term("UI_QUEST_COLLECT"), Palette.Sun, textSize: TextSize.Body).Size(216, 48)
                        .Pulsing(0.025f).Inactive().As(out Button collect))
                    .Stretch(TextLeft, 68, RewardWidth + 20, 8).As(out var active),
                Claimed().AlongRight(RewardWidth, gap: 10, sides: 10).Inactive().As(out var claimed))
                .As(out var content),
            Cooldown(out var timeLeft).Inactive().As(out var cooldown),
            Kit.ConfettiBurst().Floating().Inactive().As(out UIParticles confetti))
            .Stretch().Height(Height);

        // The content unfolds from zero height at full width, and the emblem pops in at 0.2,
        // before the 0.4 unfolding has ended.
        var deal = new TimelinePlayer(new Timeline("Reroll")
            .Signal(0.01f, () => AudioController.Play2D("RerollQuest"))
            .Scale(content, 0, 0.4f, new Vector3(1, 0, 1), Vector3.One, Ease.OutBack)
            .PopIn(emblem.Object, 0.2f));
        return card.With(deal, new QuestElement
        {
            NameLabel = name,
            DescriptionLabel = description,
            Emblem = emblem,
            CompleteMark = claimed,
            QuestContentGroup = content,
            ActiveQuestGroup = active,
            ProgressionBar = bar,
            ProgressionLabel = progress,
            CollectButton = collect,
            RerollButton = reroll,
            RewardAmountLabel = reward,
            CooldownGroup = cooldown,
            CooldownLabel = timeLeft,
            RefreshCardAnimation = deal,
            Confetti = confetti,
        });
    }

    /// <summary>
    /// Exact class names are tried before suffixes. FinishedRoundIN30Seconds falls through to the
    /// clock and RoundFinishedWith3Shots to the aim, while XShotsTook needs its own case because it
    /// does not end in "Shots". A name that matches nothing, such as PlayedMatches, gets the flag.
    /// </summary>
    public static Icon EmblemOf(string tracker) => tracker switch
    {
        nameof(XMatchesWon) => Icon.Trophy,
        nameof(FinishedRoundIN1stPLACE) or nameof(Reached4thIsland) or nameof(FourthIslandReached) => Icon.Crown,
        nameof(Reached2ndIsland) or nameof(Reached3rdIsland) => Icon.Star,
        nameof(XMatchesPlayedINRooftop) or nameof(XMatchesPlayedINWinter) => Icon.Globe,
        nameof(BallSankINHole) => Icon.Hole,
        nameof(XShotsTook) => Icon.Club,
        nameof(ClubUpgraded) => Icon.Upgrade,
        nameof(ClubOrBallChanged) => Icon.Ball,
        nameof(ChestSpeededUpWithGems) => Icon.Unlock,
        nameof(PlayerProfileVisited) => Icon.Person,
        _ when tracker.EndsWith("Seconds") => Icon.Clock,
        _ when tracker.EndsWith("Shots") => Icon.Aim,
        _ => Icon.Flag,
    };

    private static SceneObject Reward(out Label amount) =>
        UI.Shape(Palette.Cream, 14,
            Kit.Icon(Icon.Gem, 48).Move(0, 16),
            Kit.Text("", TextSize.Heading).AlongBottom(32, gap: 8).As(out amount)).Named("Reward");

    /// <summary>
    /// PlayOnEnable runs the stamp whenever the mark is activated, so the element shows and
    /// animates it with SetActive alone.
    /// </summary>
    private static SceneObject Claimed() =>
        UI.Shape(Palette.Grass, 14, Kit.Icon(Icon.Check, 52)).Named("Claimed")
            .As(out var mark).With(new TimelinePlayer(new Timeline("Stamp").PopIn(mark, 0)) { PlayOnEnable = true });

    private static SceneObject Cooldown(out Label timeLeft) =>
        Kit.Well(
            Kit.Text(Kit.Term("UI_QUEST_NEXT"), TextSize.Body, Palette.Slate).AlongTop(30, gap: 20),
            Kit.Amount(Icon.Clock, "", TextSize.Title).Move(0, -18).As(out timeLeft)).Named("NextQuests");
}
