/*
 * Registers DailyQuestLayout.Build as the builder of the daily quest popup.
 */
namespace Quorvane.Game;

public static class QuestContent
{
    public static void Register() => UIPopup.Register(PopupController.DailyQuestPopUp, DailyQuestLayout.Build);
}
