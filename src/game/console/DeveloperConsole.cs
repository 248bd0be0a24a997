/*
 * Takes typed lines to ConsoleCommands and shows the outcome. A submitted line is cleared from the
 * input, trimmed and passed to Run, which echoes it, stores it in the history and prints any
 * problem that comes back. Log entries arrive through OnLogged and join the same bounded queue,
 * from which Print rebuilds the output label. While the panel is closed, OnUpdate handles nothing
 * but the keys that open it.
 */
namespace Quorvane.Game;

/// <summary>
/// The developer console: F1 or the backquote key opens it, Tab completes, Up and Down go through earlier lines.
/// It shows what its commands log, and every error of the run.
/// </summary>
public sealed class DeveloperConsole : Component
{
    private const int KeptLines = 60;
    private const int LongestLine = 300;

    private readonly Queue<string> _lines = [];
    private readonly List<string> _history = [];
    /// <summary>
    /// Ranges from 0 to _history.Count; the value Count lies one past the newest entry and stands
    /// for an empty line.
    /// </summary>
    private int _historyIndex;
    /// <summary>
    /// Lets OnLogged show entries below error level only while a command is running.
    /// </summary>
    private bool _isRunningCommand;

    public required SceneObject Panel { get; init; }

    public required TextInput Line { get; init; }

    public required Label Output { get; init; }

    public required Label Hints { get; init; }

    /// <summary>Ahead of the game, so that Escape closes the console and nothing behind it.</summary>
    public override int Order => -9_000;

    public void Run(string line)
    {
        Print("> " + line);
        _history.Add(line);
        _historyIndex = _history.Count;
        _isRunningCommand = true;
        var problem = ConsoleCommands.Run(line);
        _isRunningCommand = false;
        if (problem is not null)
        {
            Print(problem);
        }
    }

    protected override void OnCreate()
    {
        Object.SurviveSceneLoads();
        Log.Received += OnLogged;
        // The backquote toggles the panel, so the character is kept out of the typed text.
        Line.Accepts = letter => letter != '`';
        Line.Changed += ShowHints;
        Line.Submitted += OnSubmitted;
    }

    protected override void OnDestroy() => Log.Received -= OnLogged;

    protected override void OnUpdate()
    {
        // Escape is consumed only while the panel is open; otherwise it is left for the game.
        if (Input.Consume(Key.F1) || Input.Consume(Key.Backquote) || (Panel.ActiveSelf && Input.Consume(Key.Escape)))
        {
            Panel.SetActive(!Panel.ActiveSelf);
            ShowHints(Line.Text);
        }

        if (!Panel.ActiveSelf)
        {
            return;
        }

        if (!Line.IsFocused)
        {
            Line.Focus();
        }

        if (Input.Consume(Key.Tab))
        {
            Line.Text = ConsoleCommands.Complete(Line.Text);
        }
        else if (Input.Consume(Key.Up))
        {
            Recall(-1);
        }
        else if (Input.Consume(Key.Down))
        {
            Recall(1);
        }
    }

    private void OnSubmitted(string line)
    {
        Line.Text = "";
        if (!string.IsNullOrWhiteSpace(line))
        {
            Run(line.Trim());
        }
    }

    private void Recall(int step)
    {
        // With three entries the index starts at 3: Up gives 2, the newest, and Down returns to 3,
        // where no entry exists and the line becomes empty.
        _historyIndex = Math.Clamp(_historyIndex + step, 0, _history.Count);
        Line.Text = _history.ElementAtOrDefault(_historyIndex) ?? "";
    }

    private void ShowHints(string line)
    {
        // Zero-based index of the argument being typed, counted by spaces: "cmd" gives -1, "cmd "
        // gives 0 and "cmd a " gives 1. With no suggestions for it, the description is shown.
        var argument = line.TrimStart().Count(letter => letter == ' ') - 1;
        Hints.Text = string.Join('\n', ConsoleCommands.Matching(line).Select(command =>
            $"<color=#ffc531>{command.Usage}</color>   "
            + string.Join(" | ", command.SuggestionsFor(argument).DefaultIfEmpty(command.Description))));
    }

    private void OnLogged(LogEntry entry)
    {
        if (_isRunningCommand || entry.Level >= LogLevel.Error)
        {
            Print(entry.Level == LogLevel.Information ? entry.Message : $"[{entry.Level}] {entry.Message}");
        }
    }

    private void Print(string text)
    {
        _lines.Enqueue(text.Length > LongestLine ? text[..LongestLine] + "…" : text);
        // Each call adds one line, so removing one is enough to keep the limit.
        if (_lines.Count > KeptLines)
        {
            _lines.Dequeue();
        }

        Output.Text = string.Join('\n', _lines);
    }
}
