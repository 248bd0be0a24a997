namespace Kelvane.JsonConsole;

/// <summary>A demonstration that writes a sample text to the log, at its start and whenever its button is pressed.</summary>
public sealed class JsonPrinter : Component
{
    internal const string SampleResource = "JsonTest1";

    private const float ButtonPixels = 200f;
    private const int CanvasOrder = 1000;

    private SceneObject? canvas;

    public float m_Wait { get; set; } = 0.1f;

    public int m_LogAmount { get; set; } = 100;

    public string?[] LogTags { get; set; } = ["Request", "RequestError", "Response", "ResponseError", null];

    private static string Sample => "sample json here: " + Catalogue.Load<string>(SampleResource);

    protected override void OnEnable() => canvas = UI.Canvas(nameof(JsonPrinter), CanvasOrder,
            UI.Button("asdf", () => Log.Info(Sample), UI.Shape(Color.Black.WithAlpha(0.6f), 6), UI.Label("asdf", 18, Color.White))
                .Size(ButtonPixels / Canvas.Scale)
                .At(Anchor.TopLeft))
        .Spawn(Object.Scene);

    protected override void OnDisable() => canvas.OrNull?.Destroy();

    protected override void OnStart() => StartRoutine(Print());

    private IEnumerator Print()
    {
        Log.Info(Sample);
        Log.Info(Sample + " asdsf adf");
        for (var i = 0; i < m_LogAmount; i++)
        {
            // The count and tag of a made-up entry are drawn, though no entry is logged.
            _ = Rng.Range(1, 3);
            _ = Rng.Pick(LogTags) ?? $"{Rng.Range(0, 100)}";
            yield return Wait.Seconds(m_Wait);
        }
    }
}
