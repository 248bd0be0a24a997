/*
 * Builds one skin element for each ball in the inventory and keeps the strip scrolled to the
 * selected one. OnCreate fills the list and finds the equipped ball; whenever the popup is
 * enabled, SetupScrollPosition selects the element at m_selectedIndex and works out the scroll
 * step. Next and Prev only check the bounds and leave the move to HandleChangeSkin, which relies
 * on that step and that index.
 */
namespace Quorvane.Game;

/// <summary>The player's balls in a strip, to step through from left to right. It opens on the equipped one.</summary>
public sealed class PlayerSkinPopup : Component
{
    public const string PopupName = "PopupPlayerSkin";

    private const float SetupDelay = 0.1f;

    private readonly List<HandleSkinElement> m_listSkins = [];
    private float m_stepValue;

    public required Template SkinTemplate { get; init; }

    public required RectTransform m_list { get; init; }

    public required ScrollView m_scroll { get; init; }

    public required float m_ballWidth { get; init; }

    public required float m_ballSpace { get; init; }

    public required float m_changeTime { get; init; }

    public required UIView m_highlightView { get; init; }

    public required UIView m_handView { get; init; }

    public bool m_FTUEInteraction { get; init; }

    public SceneObject? m_FTUE { get; init; }

    public int m_selectedIndex { get; private set; }

    public int totalBallsInInventory => m_listSkins.Count;

    public void Next()
    {
        if (m_selectedIndex + 1 < totalBallsInInventory)
        {
            StartRoutine(HandleChangeSkin(+1));
        }
    }

    public void Prev()
    {
        if (m_selectedIndex > 0)
        {
            StartRoutine(HandleChangeSkin(-1));
        }
    }

    /// <summary>Equips nothing: that is the customization screen's job.</summary>
    public void Apply() => Get<UIPopup>()?.Hide();

    public void CheckFTUE()
    {
        if (Prefs.GetInt("ReadTutorial", 0) == 0)
        {
            m_highlightView.Show();
            m_handView.Show();
        }
    }

    protected override void OnCreate()
    {
        var store = PlayerDataController.Instance;
        foreach (var ball in store.inventoryData.Items.Where(item => item.ItemClass == ItemClass.Ball))
        {
            var skin = SkinTemplate.Instantiate(m_list).Require<HandleSkinElement>();
            UISpriteProvider.GetBallSkinSprite(ball.Id, TextureAssetLoader.MaterialType.BallSkinThumbUI, skin.SetSkinSprite);
            // Must come before the Add below, while the last entry is still the left neighbour;
            // the first skin gets null.
            skin.PrevSkin = m_listSkins.LastOrDefault();
            skin.PrevSkin?.NextSkin = skin;
            if (ball.Id == store.accountData.EquippedItems.BallSkin)
            {
                // The count before the Add is the index this skin will have. The index stays 0 if
                // no ball matches.
                m_selectedIndex = m_listSkins.Count;
            }

            m_listSkins.Add(skin);
        }
    }

    protected override void OnEnable() => StartRoutine(SetupScrollPosition());

    private IEnumerator SetupScrollPosition()
    {
        yield return Wait.Seconds(SetupDelay);
        m_listSkins.ElementAtOrDefault(m_selectedIndex)?.Select();
        float pitch = m_ballWidth + m_ballSpace;
        // The divisor is the distance from the first ball to the last, so the step is one ball's
        // share of the scroll range: with width 200, space 20 and 5 balls, 220 / (1100 - 220) =
        // 0.25, and index 2 lands at 0.5. A single ball would make the divisor 0.
        m_stepValue = totalBallsInInventory > 1 ? pitch / ((pitch * totalBallsInInventory) - m_ballSpace - m_ballWidth) : 0;
        m_scroll.HorizontalNormalizedPosition = m_stepValue * m_selectedIndex;
    }

    private IEnumerator HandleChangeSkin(int direction)
    {
        m_listSkins[m_selectedIndex].Deselect();
        m_selectedIndex += direction;
        m_listSkins[m_selectedIndex].Select();

        // Aimed at the skin and not one step on from here: a second tap may come while the strip still moves.
        var (from, to) = (m_scroll.HorizontalNormalizedPosition, m_stepValue * m_selectedIndex);
        // A change time of 0 skips the loop, and the strip jumps straight to the target.
        for (float elapsed = 0; elapsed < m_changeTime; elapsed += Time.UnscaledDeltaTime)
        {
            m_scroll.HorizontalNormalizedPosition = float.Lerp(from, to, elapsed / m_changeTime);
            yield return null;
        }

        m_scroll.HorizontalNormalizedPosition = to;
    }
}
