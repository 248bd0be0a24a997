namespace Quorvane.Game;

/// <summary>The tab bar. After each switch its tabs are locked for a moment.</summary>
public sealed class MainFooterMenu : Component
{
    private const float m_freqInteraction = 0.25f;

    private float m_cooldownTime;
    private bool m_changingTabRuning;
    private TabSection? _arrivedAt;

    public enum TabSection : byte
    {
        None,
        Shop,
        Home,
        Customization,
        Rank,
        BattlePass,
    }

    public required Dictionary<TabSection, Toggle> m_buttons { get; init; }

    public required SceneObject[] m_RankToggle { get; init; }

    public TabSection currentSelection { get; private set; }

    public Toggle ToggleOf(TabSection section) => m_buttons[section];

    public void ChangeTab(TabSection section) => ChangeTab((int)section);

    public void ChangeTab(int p_targetTab)
    {
        var target = (TabSection)p_targetTab;
        if (target == currentSelection || m_changingTabRuning)
        {
            return;
        }

        currentSelection = target;
        if (target is > TabSection.None and <= TabSection.BattlePass)
        {
            UIEvents.Send($"SwitchTo{target}");
        }

        SetLocked(true);
    }

    public void EnableRank(bool value) => Array.ForEach(m_RankToggle, part => part.SetActive(value));

    /// <summary>Has the bar mark the tab that the graph arrived at, also when something else than a tab led there.</summary>
    public void Follow(NavigationNode node) =>
        _arrivedAt = node.Name == NavigationTable.Home ? TabSection.Home : Enum.TryParse(node.Name, out TabSection tab) ? tab : null;

    protected override void OnCreate()
    {
        foreach (var (section, toggle) in m_buttons)
        {
            toggle.Changed += on =>
            {
                if (on)
                {
                    ChangeTab(section);
                }
            };
        }
    }

    protected override void OnUpdate()
    {
        if (m_changingTabRuning && (m_cooldownTime += Time.DeltaTime) >= m_freqInteraction)
        {
            m_cooldownTime = 0;
            SetLocked(false);
        }
    }

    // Late, so that whoever moved the graph can still switch the toggle on itself and have that reported.
    protected override void OnLateUpdate()
    {
        if (_arrivedAt is { } tab)
        {
            currentSelection = tab;
            m_buttons[tab].SetWithoutNotify(true);
            _arrivedAt = null;
        }
    }

    private void SetLocked(bool locked)
    {
        m_changingTabRuning = locked;
        foreach (var toggle in m_buttons.Values)
        {
            toggle.Interactable = !locked;
        }
    }
}
