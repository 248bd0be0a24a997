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

        if (!BackendClient.IsReachable)
        {
            status.Text = UnreachableText();
            _shownTerm = null;
            return;
        }

        var term = StageTerms[(int)(bar.Progress * (StageTerms.Length - 1))];
        if (term != _shownTerm)
        {
            status.Term = _shownTerm = term;
        }
    }

    /// <summary>What the screen says while the server does not answer: which server that is, by its host and port.</summary>
    public static string UnreachableText()
    {
        var address = BackendManager.ApiEndpoint ?? "";
        return Localization.Format(
            "LOADING_UNREACHABLE", Uri.TryCreate(address, UriKind.Absolute, out var server) ? server.Authority : address);
    }
}
