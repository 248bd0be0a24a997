namespace Quorvane.Game;

/// <summary>The hand that points a new player at a play button between the first chest and the second match.</summary>
public static class FirstPlayHand
{
    /// <summary>It stays out of sight while a tutorial step points somewhere else, so that only one hand shows.</summary>
    public static SceneObject Build() =>
        Kit.Icon(Icon.Hand, 84).Named("FirstPlayHand").CenterAt(Anchor.BottomRight, -20, -2).Bobbing(new Vector2(-6, 8), seconds: 0.9f)
            .With(new IdleMotion((rect, _) => rect.Opacity = StepPointsElsewhere ? 0 : 1))
            .Inactive();

    private static bool StepPointsElsewhere =>
        UIManager.Instance?.TutorialManager?.CurrentTutorial?.GetStepData() is { VisibleScreen.Length: > 0 };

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
