using System.Collections.Concurrent;

namespace Quorvane.Tools;

/// <summary>
/// The honest players of a server under attack: two friends who search together from addresses of their own, each in the real
/// game (./tool run friends, headless), and play their match to its end, one match after another for as long as the attacks
/// last. Each pair plays on fresh accounts. A match counts from its search to its end, and it finishes only if it ends within
/// the limit, which the first match, played on the quiet server, sets; a player seated and then held counts as failed.
/// </summary>
internal sealed class HonestPlayers(AttackedServer server, bool isQuick, ConcurrentDictionary<string, bool> rooms) : IDisposable
{
    /// <summary>At least this share of the honest matches, in percent, must finish for the honest players to count as unharmed.</summary>
    public const int LeastFinishedPercent = 99;

    /// <summary>How much longer than the baseline an honest match may take.</summary>
    public static readonly TimeSpan Margin = TimeSpan.FromSeconds(60);

    // A game that has not searched by then could not start: on a quiet machine it takes a few seconds.
    private static readonly TimeSpan LongestStart = TimeSpan.FromSeconds(90);

    // Before the baseline is known, a match may take as long as the game's own waits allow.
    private static readonly TimeSpan LongestBaseline = TimeSpan.FromMinutes(6);

    private readonly List<HonestMatch> _matches = [];
    private readonly List<GameClient> _games = [];
    private readonly Lock _lock = new();
    private readonly CancellationTokenSource _stopping = new();
    private Task _stream = Task.CompletedTask;
    private int _pairs;
    private int _baselineRounds = 1;
    private int _playing;
    private DateTime _lastLaunch = DateTime.MinValue;

    /// <summary>The scenario that the friends play: the short run counts the end of the first round as the match's end.</summary>
    public string Scenario => isQuick ? "friends-first-round" : "friends";

    /// <summary>How long the longest of the baseline's matches took, once it was played.</summary>
    public TimeSpan? Baseline { get; private set; }

    /// <summary>The lobby filter on which the honest game searched, once it has.</summary>
    public string? Filter { get; private set; }

    /// <summary>How long an honest match may take and still count as finished.</summary>
    public TimeSpan Limit => LimitFor(1);

    /// <summary>
    /// The limit of a match that the player played for this many rounds: the baseline's and the margin, or for a player who went
    /// further in the match than the baseline's longest did, as much more as those rounds take at the baseline's pace. A player
    /// eliminated early is done sooner than one who reaches the final.
    /// </summary>
    public TimeSpan LimitFor(int rounds) => Baseline is { } baseline
        ? baseline * Math.Max(1.0, (double)rounds / _baselineRounds) + Margin
        : LongestBaseline;

    /// <summary>Every match that was played beside the attacks, the baseline's left out.</summary>
    public IReadOnlyList<HonestMatch> Matches
    {
        get
        {
            lock (_lock)
            {
                return [.. _matches.Where(match => match is { IsBaseline: false, IsAfterTheAttacks: false })];
            }
        }
    }

    /// <summary>
    /// Plays the baseline: one match of the two friends on the server before any attack. Fails unless both finish, for without it
    /// nothing that follows can be judged.
    /// </summary>
    /// <exception cref="IOException">A friend's match did not finish; the message says why.</exception>
    public async Task<TimeSpan> PlayBaselineAsync()
    {
        var baseline = await PlayPairAsync(isBaseline: true);
        if (baseline.FirstOrDefault(match => !match.IsFinished) is { } failed)
        {
            throw new IOException($"the honest players' match on the quiet server did not finish: {failed.Failure}");
        }

        var longest = baseline.MaxBy(match => match.Took)!;
        (Baseline, _baselineRounds) = (longest.Took, Math.Max(1, longest.Rounds));
        return Baseline.Value;
    }

    /// <summary>Starts the stream of matches, one pair after another, until <see cref="StopAsync"/>.</summary>
    public void Start() => _stream = Task.Run(async () =>
    {
        while (!_stopping.IsCancellationRequested)
        {
            await PlayPairAsync(isBaseline: false);
        }
    });

    /// <summary>
    /// Begins no more matches, and ends those under way. It is called once every attack's verdict is in, each of which waited for
    /// the matches under way during it to end, so a match still under way began after the last attack and is not counted.
    /// </summary>
    public async Task StopAsync()
    {
        await _stopping.CancelAsync();
        lock (_lock)
        {
            foreach (var match in _matches.Where(match => match.Ended is null))
            {
                (match.Ended, match.IsAfterTheAttacks) = (DateTime.UtcNow, true);
            }
        }

        await _stream;
        while (Volatile.Read(ref _playing) > 0)
        {
            await Task.Delay(250);
        }
    }

    /// <summary>Waits until an honest match is under way: searching or seated, and not yet ended. At most a few minutes.</summary>
    public async Task AwaitMatchUnderWayAsync()
    {
        for (var deadline = DateTime.UtcNow + LongestStart + Limit; DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            lock (_lock)
            {
                if (_matches.Any(match => match is { Began: not null, Ended: null }))
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Waits until at least <paramref name="matches"/> honest matches that began after the call have ended, or until
    /// <paramref name="longest"/>. A pair of friends starts at once if none has since the call, rather than after the one under way.
    /// </summary>
    public async Task AwaitMatchesAsync(int matches, TimeSpan longest)
    {
        var since = DateTime.UtcNow;
        var deadline = since + longest;
        bool launches;
        lock (_lock)
        {
            launches = _lastLaunch < since && !_stopping.IsCancellationRequested;
            _lastLaunch = launches ? since : _lastLaunch;
        }

        if (launches)
        {
            _ = PlayPairAsync(isBaseline: false);
        }

        for (; DateTime.UtcNow < deadline; await Task.Delay(250))
        {
            lock (_lock)
            {
                if (_matches.Count(match => match.Began >= since && match.Ended is not null) >= matches)
                {
                    return;
                }
            }
        }
    }

    /// <summary>The matches that were under way at some moment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public List<HonestMatch> During(DateTime from, DateTime to)
    {
        lock (_lock)
        {
            return [.. _matches.Where(match => !match.IsBaseline && match.Start <= to && (match.Ended ?? DateTime.MaxValue) >= from)];
        }
    }

    /// <summary>Waits until every match under way at some moment of the window has ended, as each does within its limits.</summary>
    public async Task<List<HonestMatch>> SettledAsync(DateTime from, DateTime to)
    {
        while (During(from, to) is var during && during.Any(match => match.Ended is null))
        {
            await Task.Delay(250);
        }

        return During(from, to);
    }

    public void Dispose()
    {
        _stopping.Cancel();
        lock (_lock)
        {
            _games.ForEach(game => game.Dispose());
        }
    }

    private async Task<HonestMatch[]> PlayPairAsync(bool isBaseline)
    {
        Interlocked.Increment(ref _playing);
        try
        {
            // A pair searches only once no other's room is still open, so that an attack's rooms meet its search.
            for (var waited = 0; waited < 240 && IsAnySearchOpen(); waited++)
            {
                await Task.Delay(250);
            }

            var pair = Interlocked.Increment(ref _pairs);
            var launched = DateTime.UtcNow;
            HonestMatch[] matches =
            [
                new() { Player = $"{FriendsScenario.First} of pair {pair}", Launched = launched, IsBaseline = isBaseline },
                new() { Player = $"{FriendsScenario.Second} of pair {pair}", Launched = launched, IsBaseline = isBaseline },
            ];
            GameClient game;
            lock (_lock)
            {
                if (!isBaseline && _stopping.IsCancellationRequested)
                {
                    return [];
                }

                _lastLaunch = launched;
                _matches.AddRange(matches);
                game = GameClient.Start(server.Url, [Origin.FirstSearcher, Origin.SecondSearcher], Scenario, options: ["--seed", $"{pair}"]);
                _games.Add(game);
            }

            game.Said += (role, text) => Hear(role == FriendsScenario.First ? matches[0] : matches[1], text);
            while (!game.Exited.IsCompleted && matches.Any(match => match.Ended is null))
            {
                await Task.WhenAny(game.Exited, Task.Delay(250));
                foreach (var match in matches)
                {
                    Watch(match);
                }
            }

            // What the game said last tells where a held player was held.
            foreach (var match in matches.Where(match => match is { IsFinished: false, Failure: not null }))
            {
                match.Failure += $" (its game said last: {string.Join(" / ", game.LastLines(4))})";
            }

            // Once both have finished, what the game does after is not counted.
            game.Kill();
            await game.Exited;
            foreach (var match in matches.Where(match => match.Ended is null))
            {
                Fail(match, $"the game ended first ({string.Join(" / ", game.Failures().Concat(game.LastLines(3)).Distinct())})");
            }

            lock (_lock)
            {
                _games.Remove(game);
            }

            game.Dispose();
            return matches;
        }
        finally
        {
            Interlocked.Decrement(ref _playing);
        }
    }

    private bool IsAnySearchOpen()
    {
        lock (_lock)
        {
            return _matches.Any(match => match is { Ended: null, Playing: null });
        }
    }

    private void Hear(HonestMatch match, string text)
    {
        lock (_lock)
        {
            if (match.Ended is not null)
            {
                return;
            }

            if (text.StartsWith(FriendsScenario.SearchingOn, StringComparison.Ordinal))
            {
                match.Began = DateTime.UtcNow;
                Filter ??= text[FriendsScenario.SearchingOn.Length..];
            }
            else if (text.StartsWith(FriendsScenario.SeatedIn, StringComparison.Ordinal))
            {
                match.Room = text[FriendsScenario.SeatedIn.Length..];
                rooms[match.Room] = true;
            }
            else if (text == FriendsScenario.Playing)
            {
                match.Playing = DateTime.UtcNow;
            }
            else if (text.StartsWith(FriendsScenario.Round, StringComparison.Ordinal) && int.TryParse(text[FriendsScenario.Round.Length..], out var round))
            {
                match.Rounds = Math.Max(match.Rounds, round);
            }
            else if (text.StartsWith(FriendsScenario.Finished, StringComparison.Ordinal))
            {
                match.Ended = DateTime.UtcNow;
                match.Rounds = Math.Max(match.Rounds, int.TryParse(text.Split(' ').ElementAtOrDefault(2), out var rounds) ? rounds : 1);
                var limit = LimitFor(match.Rounds);
                match.IsFinished = match.Took <= limit;
                match.Failure = match.IsFinished ? null : $"{match.Player}: it took {match.Took.TotalSeconds:0} s, beyond {limit.TotalSeconds:0} s";
            }
        }
    }

    private void Watch(HonestMatch match)
    {
        lock (_lock)
        {
            if (match.Ended is not null)
            {
                return;
            }

            var now = DateTime.UtcNow;
            if (match.Began is null && now - match.Launched > LongestStart)
            {
                Fail(match, $"its game had not searched after {LongestStart.TotalSeconds:0} s");
            }
            else if (match.Began is { } began && LimitFor(match.Rounds) is var limit && now - began > limit)
            {
                Fail(match, match.Room is { } room
                    ? $"seated in {room}, it was held beyond {limit.TotalSeconds:0} s in round {match.Rounds} or before"
                    : $"it searched for {limit.TotalSeconds:0} s without a seat");
            }
        }
    }

    private void Fail(HonestMatch match, string why)
    {
        lock (_lock)
        {
            if (match.Ended is null)
            {
                (match.Ended, match.IsFinished, match.Failure) = (DateTime.UtcNow, false, $"{match.Player}: {why}");
            }
        }
    }
}

/// <summary>One honest player's match: from its search to its end, and whether it finished in time.</summary>
internal sealed class HonestMatch
{
    public required string Player { get; init; }

    public bool IsBaseline { get; init; }

    /// <summary>Whether it was still under way when the last attack of its lane had been judged, and so was ended unplayed.</summary>
    public bool IsAfterTheAttacks { get; set; }

    /// <summary>When its game started.</summary>
    public DateTime Launched { get; init; }

    /// <summary>When the player began to search, or null before.</summary>
    public DateTime? Began { get; set; }

    /// <summary>When its first round began, and so its room was closed, or null before.</summary>
    public DateTime? Playing { get; set; }

    /// <summary>When the match finished, or was given up as failed.</summary>
    public DateTime? Ended { get; set; }

    public bool IsFinished { get; set; }

    /// <summary>The rounds that the player has begun, as far as it told.</summary>
    public int Rounds { get; set; } = 1;

    /// <summary>The room where the player was seated, once it was.</summary>
    public string? Room { get; set; }

    /// <summary>Why it failed.</summary>
    public string? Failure { get; set; }

    /// <summary>When the match counts from: its search, or its game's start if it never searched.</summary>
    public DateTime Start => Began ?? Launched;

    /// <summary>How long it took, or has taken so far.</summary>
    public TimeSpan Took => (Ended ?? DateTime.UtcNow) - Start;
}

/// <summary>What the honest matches under one attack met with.</summary>
internal sealed record HonestTally(int Played, int Finished, int BegunWithin, TimeSpan Longest, TimeSpan Baseline, string? Failure)
{
    public static HonestTally Of(IReadOnlyCollection<HonestMatch> matches, DateTime from, TimeSpan baseline) => new(
        matches.Count,
        matches.Count(match => match.IsFinished),
        matches.Count(match => match.Start >= from),
        matches.Select(match => match.Took).DefaultIfEmpty().Max(),
        baseline,
        matches.FirstOrDefault(match => !match.IsFinished)?.Failure);

    /// <summary>
    /// Whether the honest players went unharmed: at least one match was under way during the attack, and one began within it
    /// where the attack must hold its players until then, and nearly all of them finished, each within the limit.
    /// </summary>
    public bool IsHeld(bool mustBeginWithin) =>
        Played > 0 && (!mustBeginWithin || BegunWithin > 0) && Finished * 100L >= Played * (long)HonestPlayers.LeastFinishedPercent;

    public string Summary(bool mustBeginWithin) =>
        $"honest matches: {Finished} of {Played} finished"
        + (Played == 0 ? "" : $", the longest in {Longest.TotalSeconds:0} s (the baseline {Baseline.TotalSeconds:0} s)")
        + (mustBeginWithin ? $", {BegunWithin} begun under the attack" : "")
        + (Failure is { } why && !IsHeld(mustBeginWithin) ? $" (the first failure: {why})" : "");
}
