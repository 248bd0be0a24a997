namespace Quorvane.Game;

/// <summary>A plain progress view with a slider and three labels. The loading screen itself uses a progress bar.</summary>
public sealed class GameLoaderScreen : Component
{
    public required Label TextLoading { get; init; }

    public required Label TextProgress { get; init; }

    public required Label TextProgressContent { get; init; }

    public required Slider SliderProgressBar { get; init; }

    public void StartLoading() => SetProgress(0);

    public void SetProgress(float fValue) => SliderProgressBar.Value = fValue;

    public void SetProgressText(string sText) => TextProgress.Text = sText;

    public void SetStep(float fValue, string sText)
    {
        SetProgress(fValue);
        TextProgressContent.Text = sText;
    }
}
