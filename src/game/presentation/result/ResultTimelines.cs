namespace Quorvane.Game;

/// <summary>The timelines that bring each part of the result screen on and take it off. None may loop: the screen waits for them.</summary>
public sealed class ResultTimelines
{
    public required TimelinePlayer m_rewardBoxPlayableOn { get; init; }
    public required TimelinePlayer m_flagPlayableOn { get; init; }
    public required TimelinePlayer m_chestPlayableOn { get; init; }
    public required TimelinePlayer m_noSlotPlayableOn { get; init; }
    public required TimelinePlayer m_winPlayableOn { get; init; }
    public required TimelinePlayer m_losePlayableOn { get; init; }
    public required TimelinePlayer m_incentivePlayerOn { get; init; }
    public required TimelinePlayer m_statisticTurnOn { get; init; }
    public required TimelinePlayer m_infoToPlayerOn { get; init; }

    public required TimelinePlayer m_rewardBoxPlayableOff { get; init; }
    public required TimelinePlayer m_coinsPlayableOff { get; init; }
    public required TimelinePlayer m_flagPlayableOff { get; init; }
    public required TimelinePlayer m_noSlotPlayableOff { get; init; }
    public required TimelinePlayer m_winPlayableOff { get; init; }
    public required TimelinePlayer m_losePlayableOff { get; init; }
    public required TimelinePlayer m_incentivePlayerOff { get; init; }
    public required TimelinePlayer m_statisticTurnOff { get; init; }
    public required TimelinePlayer m_infoToPlayerOff { get; init; }

    /// <summary>Takes every part off the screen, and puts the coins, which have no timeline to come on with, back into the box.</summary>
    public void Rewind()
    {
        TimelinePlayer[] players =
        [
            m_coinsPlayableOff, m_rewardBoxPlayableOn, m_flagPlayableOn, m_chestPlayableOn, m_noSlotPlayableOn, m_winPlayableOn,
            m_losePlayableOn, m_incentivePlayerOn, m_statisticTurnOn, m_infoToPlayerOn,
        ];
        foreach (var player in players)
        {
            player.Stop();
            player.Evaluate();
        }
    }
}
