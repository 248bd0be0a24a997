namespace Quorvane.Game;

/// <summary>Rolls the ball along the lane as loading goes on, and says what the game is doing or waiting for.</summary>
public sealed class LoadingScreen(ProgressBar bar, RectTransform ball, Label status) : Component
{
    private const float DegreesOfRoll = -1440;

    private static readonly string[] StageTerms = ["LOADING_STAGE_1", "LOADING_STAGE_2", "LOADING_STAGE_3", "LOADING_STAGE_4"];

    private string? _shownTerm;

    protected override void OnLateUpdate()
    {
        var place = new Vector2(bar.Progress, 0.5f);
        ball.SetAnchors(place, place);
        ball.Angle = bar.Progress * DegreesOfRoll;
        ball.Zoom = Maths.MoveTowards(ball.Zoom, bar.Progress < 1 ? 1 : 0, Time.DeltaTime * 5);

        var term = !BackendClient.IsReachable ? "LOADING_CONNECTING" : StageTerms[(int)(bar.Progress * (StageTerms.Length - 1))];
        if (term != _shownTerm)
        {
            status.Term = _shownTerm = term;
        }
    }
}
