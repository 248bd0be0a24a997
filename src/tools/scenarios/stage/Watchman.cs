/*
 * Listens to the log and to missing terms from construction until disposal, and sorts what it
 * hears into the first exception and a set of problems. Nothing is thrown while listening: a
 * caller has to use FailOnException or FailOnAnyProblem for a finding to end the run. Expect mutes
 * matching entries until its result is disposed.
 */
namespace Quorvane.Tools;

/// <summary>
/// Sees to it that nothing fails silently in a scripted run. An exception ends the run at once; an unexpected error,
/// a missing term or a missing asset is reported when it happens and fails the run at its end.
/// </summary>
internal sealed class Watchman : IDisposable
{
    private const string MissingAsset = "Not found";

    private readonly string _role;
    private readonly bool _showsLog;
    /// <summary>
    /// Holds one array for each Expect still in force. Arrays are compared by reference, so ending
    /// one expectation leaves another with equal texts alone.
    /// </summary>
    private readonly List<string[]> _expected = [];
    private readonly HashSet<string> _problems = [];
    private LogEntry? _exception;

    public Watchman(string role, bool showsLog)
    {
        (_role, _showsLog) = (role, showsLog);
        Log.Received += Read;
        Localization.TermMissing += ReportTerm;
    }

    public IDisposable Expect(string[] texts)
    {
        _expected.Add(texts);
        return new Expectation(() => _expected.Remove(texts));
    }

    public void Report(string problem, string detail = "")
    {
        // Add returns false for a problem already held, so a repeated one is neither printed nor
        // counted again.
        if (_problems.Add(problem))
            Tool.Progress($"[{_role} {Time.Now,5:0}s] PROBLEM {problem}{detail}");
    }

    public void FailOnException()
    {
        if (_exception is not null)
            throw new ScriptFailure($"{_exception}\n{ScreenSearch.Describe()}");
    }

    public void FailOnAnyProblem()
    {
        FailOnException();
        if (_problems.Count > 0)
            throw new ScriptFailure(
                $"The script ran to its end, but met {_problems.Count} problem(s), the first being: {_problems.First()}");
    }

    public void Dispose()
    {
        Log.Received -= Read;
        Localization.TermMissing -= ReportTerm;
    }

    private void ReportTerm(string term) => Report($"The term '{term}' has no text.");

    private void Read(LogEntry entry)
    {
        if (_showsLog)
            Tool.Progress($"[{_role} {Time.Now,7:0.00}s] {entry.Message}");
        var isProblem = entry.Level >= LogLevel.Error || (entry.Level == LogLevel.Warning && entry.Message.Contains(MissingAsset));
        // An expected text may stand anywhere in the message, and it excuses exceptions as well as
        // errors.
        if (!isProblem || _expected.Exists(texts => texts.Any(entry.Message.Contains)))
            return;
        if (entry.Level == LogLevel.Exception)
            _exception ??= entry;
        else
            Report(entry.Message, string.Concat(entry.StackTrace.Split('\n').Take(3).Select(line => "\n" + line)).TrimEnd());
    }

    private sealed class Expectation(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
