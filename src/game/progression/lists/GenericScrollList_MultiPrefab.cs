/*
 * Lends each row instances from one pool per template type. Instantiate takes a free instance or
 * creates one, and notes it under the row's root; OnBeforeRecycle switches that row's instances
 * off, which makes them free again.
 */
namespace Quorvane.Game;

/// <summary>A list whose rows are bare rectangles, filled with pooled instances of several templates.</summary>
public class GenericScrollList_MultiPrefab<TDataType, TPrefabEnum>(ScrollView scroll, float rowSize)
    : GenericScrollListAdapter<TDataType, RectTransform>(scroll, () => UI.Node("Row"), rowSize) where TPrefabEnum : struct, Enum
{
    private readonly Dictionary<TPrefabEnum, Template> m_Prefabs = [];
    /// <summary>
    /// Holds the instances in use as well as the free ones; being inactive is what marks one as
    /// free.
    /// </summary>
    private readonly Dictionary<TPrefabEnum, List<RectTransform>> m_InstancePool = [];
    private readonly Dictionary<RectTransform, List<RectTransform>> m_InstanceMap = [];

    public void RegisterPrefab(TPrefabEnum type, Template template) => (m_Prefabs[type], m_InstancePool[type]) = (template, []);

    /// <summary>None for a type that was never registered.</summary>
    public RectTransform? Instantiate(TPrefabEnum type, RectTransform root)
    {
        if (!m_InstancePool.TryGetValue(type, out var pool))
            return null;
        var instance = pool.Find(pooled => !pooled.Object.ActiveSelf);
        if (instance is null)
            pool.Add(instance = m_Prefabs[type].Instantiate(root).Rect);

        m_InstanceMap.TryAdd(root, []);
        m_InstanceMap[root].Add(instance);
        // A reused instance may still hang under another row, with that row's position and scale.
        instance.SetParent(root, keepWorldPose: false);
        (instance.AnchoredPosition, instance.LocalScale) = (Vector2.Zero, Vector3.One);
        instance.Object.SetActive(true);
        return instance;
    }

    protected override void OnBeforeRecycle(ListRow row, int newIndex)
    {
        // Removing the entry keeps the row from later switching off instances that other rows have
        // taken over.
        if (m_InstanceMap.Remove(row.Root, out var instances))
            instances.ForEach(instance => instance.Object.SetActive(false));
        base.OnBeforeRecycle(row, newIndex);
    }
}
