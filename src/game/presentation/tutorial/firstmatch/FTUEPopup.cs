/*
 * Steps through the timelines by one index, which Next raises and HandleButtons reads to choose
 * the visible button.
 */
namespace Quorvane.Game;

/// <summary>A popup whose pages are timelines. Its last page trades the next button for the close button.</summary>
public sealed class FTUEPopup : Component
{
    private int m_currentPlayable;

    public required UIView m_closeButton { get; init; }

    public required UIView m_nextButton { get; init; }

    public required TimelinePlayer m_playable { get; init; }

    public required Timeline[] m_playables { get; init; }

    public void Next()
    {
        // Past the last page nothing plays and the close button stays.
        if (++m_currentPlayable < m_playables.Length)
        {
            m_playable.Play(m_playables[m_currentPlayable]);
        }

        HandleButtons();
    }

    public void HandleButtons()
    {
        // With two pages, index 0 shows next and index 1 shows close; a single page shows close
        // from the start.
        var (shown, hidden) = m_currentPlayable < m_playables.Length - 1 ? (m_nextButton, m_closeButton) : (m_closeButton, m_nextButton);
        shown.Show();
        hidden.Hide();
    }

    public void Close() => Object.GetInParent<UIPopup>()?.Hide();

    protected override void OnStart() => HandleButtons();
}
