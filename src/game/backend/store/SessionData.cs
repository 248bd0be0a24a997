namespace Quorvane.Game;

/// <summary>
/// What the match and the lobby pass to each other during one run. A copy shares the three lists with the store's record,
/// and the screens rely on that.
/// </summary>
public struct SessionData
{
    public BattleEndResponse battleEndData;
    public int lastExperienceAcquired;
    public bool levelUp;

    /// <summary>The local player's shots of the last holed round, in replay text form.</summary>
    public string? realtimeReplay;
    public int realtimeReplaySpawnPosition;

    /// <summary>The position of the chosen theme in the static data's list.</summary>
    public int themeIndex;
    public List<ItemsWon> unlockedItems;
    public List<GameFeature> lockedFeatures;
    public List<GameFeature> unlockedFeatures;

    public void init()
    {
        unlockedItems = [];
        lockedFeatures = [];
        unlockedFeatures = [];
    }

    public readonly bool IsFeatureLocked(GameFeature feature) => lockedFeatures.Contains(feature);

    /// <returns>False when it was locked already.</returns>
    public readonly bool LockFeature(GameFeature feature) => AddOnce(lockedFeatures, feature);

    /// <returns>False when its unlocking is already waiting to be announced.</returns>
    public readonly bool UnLockFeature(GameFeature feature)
    {
        lockedFeatures.Remove(feature);
        return AddOnce(unlockedFeatures, feature);
    }

    public readonly GameFeature[] GetUnlockedFeature() => [.. unlockedFeatures];

    public readonly GameFeature[] ConsumeUnlockedFeature()
    {
        var features = GetUnlockedFeature();
        unlockedFeatures.Clear();
        return features;
    }

    public void UpdateUnlockedItems(List<ItemsWon> rewardItems) => unlockedItems = [.. unlockedItems.Union(rewardItems)];

    public void ClearLastReplay()
    {
        realtimeReplay = "";
        realtimeReplaySpawnPosition = -1;
    }

    private static bool AddOnce(List<GameFeature> features, GameFeature feature)
    {
        if (features.Contains(feature))
        {
            return false;
        }

        features.Add(feature);
        return true;
    }
}
