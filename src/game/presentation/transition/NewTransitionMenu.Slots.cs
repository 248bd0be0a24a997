/*
 * Deals the players of a match out over a fixed set of slots and marks those who drop out.
 * SeatPlayers first frees the slots of players missing from the list, then gives newcomers a
 * random free slot through Seat, which shows the ball once its sprite arrives. m_mapPlayers and
 * m_freeSlots divide the slots between them, so a slot has to leave one when it enters the other.
 */
namespace Quorvane.Game;

// A player keeps one slot from the search to the end of the match.
public sealed partial class NewTransitionMenu
{
    private readonly Dictionary<int, TransitionSlot> m_mapPlayers = [];
    private readonly List<TransitionSlot> m_freeSlots = [];

    public required TransitionSlot[] m_transitionSlots { get; init; }

    protected override void OnCreate() => CleanAllBalls();

    private void CleanAllBalls()
    {
        Array.ForEach(m_transitionSlots, slot => slot.Clear());
        m_freeSlots.Clear();
        m_freeSlots.AddRange(m_transitionSlots);
        m_mapPlayers.Clear();
    }

    private void SeatPlayers(List<PlayerCompleteInfo> players)
    {
        // Whoever left the search makes room, or the last to join a full room would get no slot.
        foreach (var (id, slot) in m_mapPlayers.Where(seat => !players.Exists(player => player.ID == seat.Key)).ToList())
        {
            slot.Clear();
            m_mapPlayers.Remove(id);
            m_freeSlots.Add(slot);
        }

        foreach (var player in players)
        {
            // A seated player is passed over, so repeated calls with a growing list only add
            // newcomers. With no slot free, the player simply goes unseated.
            if (player.ID != PlayerCompleteInfo.NoID && m_freeSlots.Count > 0 && !m_mapPlayers.ContainsKey(player.ID))
            {
                Seat(player, Rng.Pick(m_freeSlots));
            }
        }
    }

    private void Seat(PlayerCompleteInfo player, TransitionSlot slot)
    {
        m_freeSlots.Remove(slot);
        m_mapPlayers[player.ID] = slot;
        string skin = player.PlayerInfo.Profile.CosmeticsProfile.SkinBallKey;
        UISpriteProvider.GetBallSkinSprite(skin, TextureAssetLoader.MaterialType.BallSkinThumbUI, sprite =>
        {
            // The sprite may arrive after the player has left or the slot has changed hands, so
            // this checks that the player still holds this very slot.
            if (sprite is not null && m_mapPlayers.GetValueOrDefault(player.ID) == slot)
            {
                slot.UpdateSkin(sprite);
                slot.HandleSkinActivate(true);
                slot.LocalMark.SetActive(player.IsLocalPlayer);
            }
        });
    }

    private IEnumerator UpdatePlayerListState(RoundGrouping played)
    {
        // The filter runs before Take: with two places and rows A, B (eliminated), C, D, the
        // survivors are A and C.
        var survivors = played.GroupNumbers
            .SelectMany(group => (played.GetGroupScoreBoard(group) ?? []).Where(row => !row.isEliminated).Take(played.QualifyingPlaces))
            .Select(row => row.playerCompleteInfo.ID)
            .ToHashSet();

        // ToList fixes the losers before the first pause, so later changes to the round's list
        // can't disturb the loop.
        foreach (var player in played.PlayersInRound.Where(player => !survivors.Contains(player.ID)).ToList())
        {
            AudioController.Play2D(Sounds.MatchMakingPlayerCount);
            m_mapPlayers.GetValueOrDefault(player.ID)?.HandleLoseEffectActivate(true);
            yield return GetReadySteps.BetweenPlayers;
        }
    }
}
