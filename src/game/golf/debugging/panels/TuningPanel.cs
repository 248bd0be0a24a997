using System.Globalization;

namespace Quorvane.Game;

/// <summary>
/// A page of controls that edit the running game and save nothing. It fills them from the live values when a round starts,
/// also while the page is closed, so it sits on an object that stays active.
/// </summary>
public abstract class TuningPanel : Component
{
    protected const string Plain = "G4";

    private readonly List<Action> _fills = [];
    private bool _isFilling;

    public abstract string Title { get; }

    protected static GameDebugAndCheats GameDebug => GameDebugAndCheats.Instance;

    /// <summary>The page's rows, from the top down.</summary>
    public abstract IEnumerable<SceneObject> BuildRows();

    /// <summary>The page was opened.</summary>
    public virtual void OnEnableUI() { }

    protected abstract void OnGameStarted();

    protected override void OnEnable() => GameEvents.GameStartedEvent += OnGameStarted;

    protected override void OnDisable() => GameEvents.GameStartedEvent -= OnGameStarted;

    /// <summary>Shows the live values, without writing them back.</summary>
    protected void Fill() => Filling(() => _fills.ForEach(fill => fill()));

    protected SceneObject SliderRow(
        string name, float min, float max, string format, Func<float> read, Action<float> write, string? fillFormat = null) =>
        SliderRow(name, min, max,
            value => value.ToString(_isFilling ? fillFormat ?? format : format, CultureInfo.InvariantCulture), read, write);

    /// <summary>A slider whose whole part picks a value of an enumeration.</summary>
    protected SceneObject ChoiceRow<T>(string name, Func<T> read, Action<float> write) where T : struct, Enum =>
        SliderRow(name, 0, Enum.GetValues<T>().Length - 1,
            value => $"{Enum.GetValues<T>()[(int)value]}", () => Convert.ToInt32(read()), write);

    /// <summary>
    /// The number is written and read in the invariant culture, or in the device's when <paramref name="inDeviceCulture"/> is set.
    /// A text that is no finite number in that culture changes nothing, and once the field is left it shows the value again.
    /// </summary>
    protected SceneObject NumberRow(string name, Func<float> read, Action<float> write, bool inDeviceCulture = false)
    {
        var row = Row(name, Kit.TextField(name).Size(150, 36).As(out TextInput field));
        field.Object.GetAllInChildren<Label>().ForEach(label => label.FontSize = TextSize.Small);
        CultureInfo Culture() => inDeviceCulture ? Device.Culture : CultureInfo.InvariantCulture;
        void Show() => field.Text = read().ToString(Culture());
        _fills.Add(Show);
        field.Changed += text =>
        {
            // Without group separators: the invariant culture would read "0,5" as 5, and German "0.5" as 5.
            if (!_isFilling && float.TryParse(text, NumberStyles.Float, Culture(), out var value) && float.IsFinite(value))
                write(value);
        };
        field.EditEnded += _ => Filling(Show);
        return row;
    }

    protected static SceneObject Row(string name, params IEnumerable<SceneObject> controls) =>
        UI.Row(10, [Kit.Text(name, TextSize.Small).Align(Anchor.Left), .. controls]).Height(42);

    private void Filling(Action fill)
    {
        _isFilling = true;
        try
        {
            fill();
        }
        finally
        {
            _isFilling = false;
        }
    }

    private SceneObject SliderRow(string name, float min, float max, Func<float, string> describe, Func<float> read, Action<float> write)
    {
        var row = Row(name,
            Kit.Slider(name).Width(160).As(out Slider slider),
            Kit.Text("", TextSize.Small, Palette.Blue).Width(84).As(out Label label));
        (slider.Min, slider.Max) = (min, max);
        _fills.Add(() =>
        {
            slider.Value = read();
            label.Text = describe(slider.Value);
        });
        slider.Changed += value =>
        {
            if (_isFilling)
                return;
            label.Text = describe(value);
            write(value);
        };
        return row;
    }
}
