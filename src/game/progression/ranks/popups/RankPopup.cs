/*
 * Gives its menu a data helper of its own, built from the lists handed in, and moves the carousel
 * in or out as the tab enters or leaves Course. Setup has to be done by the end of the frame in
 * which this starts, since the menu is shown then.
 */
using static Quorvane.Game.RankDataHelper;

namespace Quorvane.Game;

/// <summary>A second rank screen in a popup, over a frozen copy of the boards that the first has loaded.</summary>
public sealed class RankPopup(RankMenu m_Menu, TimelinePlayer m_ShowCourseScroll, TimelinePlayer m_HideCourseScroll) : Component
{
    public const string PopupName = "RankScrollPopup";

    public void Setup(RankDataHelper reference, List<RankData> global, List<RankData> country, List<RankData> course)
    {
        m_Menu.m_DataHelper = Object.Add<RankDataHelper>();
        m_Menu.m_DataHelper.CreateConstantManager(reference, global, country, course);
        m_Menu.OnChangeCategory += OnChangeTab;
    }

    public void OnChangeTab(Category previous, Category next)
    {
        // Both timelines move the same carousel, so neither may still run when the other starts.
        m_ShowCourseScroll.Stop();
        m_HideCourseScroll.Stop();
        if (next == Category.Course)
            m_ShowCourseScroll.Play();
        else if (previous == Category.Course)
            m_HideCourseScroll.Play();
    }

    protected override void OnStart() => StartRoutine(ShowMenu());

    private IEnumerator ShowMenu()
    {
        yield return Wait.EndOfFrame;
        m_Menu.OnShowViewStart();
    }
}
