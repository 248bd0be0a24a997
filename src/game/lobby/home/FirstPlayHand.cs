namespace Quorvane.Game;

/// <summary>
/// The hand that points a new player at a play button between the first chest and the second match. It gives way to a
/// tutorial step, which points elsewhere with a hand of its own.
/// </summary>
public static class FirstPlayHand
{
    public static SceneObject Build() =>
        Kit.Icon(Icon.Hand, 84).Named("FirstPlayHand").CenterAt(Anchor.BottomRight, -20, -2).Bobbing(new Vector2(-6, 8), seconds: 0.9f)
            .SeenWhile(() => !IsTutorialStepShown).Inactive();

    private static bool IsTutorialStepShown => UIManager.Instance.TutorialManager?.TutorialView is { Object.ActiveInHierarchy: true };

    public static void Refresh(SceneObject? hand)
    {
        if (hand.IsGone)
        {
            return;
        }

        if (UIManager.Instance.TutorialManager is not { } tutorials || tutorials.IsCompleted(TutorialType.SecondMatch))
        {
            hand.Destroy();
        }
        else
        {
            hand.SetActive(tutorials.IsCompleted(TutorialType.SpeedupLootbox) || tutorials.IsCompleted(TutorialType.OpenLootbox));
        }
    }
}
