namespace Quorvane.Tools;

/// <summary>One player of the rooms benchmark, on the game's own link. Its number and the turn ride in the records that it sends.</summary>
internal sealed class LoadPlayer : RoomLink.IListener
{
    // Three seconds of rolling, at ten samples a second.
    private static readonly ShotTrajectoryPathInfo[] Path =
        [.. Enumerable.Range(0, 30).Select(i => new ShotTrajectoryPathInfo(new Vector3(0, 0, i * 0.2f), new Vector3(i * 40, 0, 0)))];

    private readonly TaskCompletionSource _welcomed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _joined = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Dictionary<(int Sender, bool IsShot), int> _lastTurns = [];
    private readonly int _number;
    private readonly byte _group;
    private readonly RelayTally _tally;
    private readonly RoomLink _link;

    public LoadPlayer(Uri server, string ticket, int number, byte group, RelayTally tally)
    {
        (_number, _group, _tally) = (number, group, tally);
        var time = TimeProvider.System;
        _link = new RoomLink(
            RoomProtocol.Address(server), new RoomRequest.Hello($"Player {number}", ticket), time, new ServerClock(time), this);
    }

    public bool IsConnected => !_link.Completion.IsCompleted;

    public long Acknowledged { get; private set; }

    /// <summary>Why the link ended, once it has.</summary>
    public string? Ending { get; private set; }

    public bool WantsKeepAlive => true;

    public async Task EnterAsync(RoomRequest request)
    {
        await _welcomed.Task;
        _link.Send(request);
        _link.Send(new RoomRequest.SetSubscription(_group, IsSubscribed: true));
        await _joined.Task;
    }

    public void TakeTurn(int turn)
    {
        _tally.Sent(_number, turn);
        var shot = new OnlineMessage(_number, 1, [new ShotInformation(0.1f, turn) { ArrayPathInfo = Path, CollisionTimes = [1, 2] }]);
        var code = (byte)RaiseEventCodes.OnlineBehaviourMessageEventCode;
        _link.Send(new RoomRequest.RaiseEvent(code, RoomValues.Encode(shot), _group, IncludesSender: false));
        _link.Send(
            new RoomRequest.SetPlayerProperties(
                RoomValues.EncodeTable(new() { ["psi"] = new PlayerScoreInfo { ID = _number, Shots = turn } })));
    }

    public void Leave() => _link.Close();

    public void OnNotice(RoomLink link, RoomNotice notice)
    {
        // A gap in the room's numbering would mean that members see different orders.
        var followsOn = true;
        if (notice is RoomNotice.IHistory history)
        {
            followsOn = history.Sequence == Acknowledged + 1;
            Acknowledged = history.Sequence;
        }

        switch (notice)
        {
            case RoomNotice.Welcome:
                _welcomed.SetResult();
                break;
            case RoomNotice.Joined joined:
                Acknowledged = joined.Sequence;
                _joined.SetResult();
                break;
            case RoomNotice.Refused refused:
                _joined.SetException(new IOException(refused.Message));
                break;
            case RoomNotice.Event raised when RoomValues.Decode(raised.Payload) is OnlineMessage { Data: [ShotInformation shot] } message:
                Count(message.ID, (int)shot.BeginShotTime, isShot: true);
                break;
            case RoomNotice.PlayerPropertiesChanged update
                when followsOn && RoomValues.Decode(update.Changes["psi"]) is PlayerScoreInfo score:
                Count(score.ID, score.Shots, isShot: false);
                break;
        }
    }

    public void OnEnded(RoomLink link, DisconnectedCause cause, string reason)
    {
        Ending = $"{cause}: {reason}";
        if (!_joined.Task.IsCompleted)
        {
            var failure = new IOException($"Player {_number} did not get in ({cause}): {reason}");
            _welcomed.TrySetException(failure);
            _joined.TrySetException(failure);
        }
    }

    // What comes twice or out of order is not counted, and so shows as lost.
    private void Count(int sender, int turn, bool isShot)
    {
        if (turn > _lastTurns.GetValueOrDefault((sender, isShot), -1))
        {
            _lastTurns[(sender, isShot)] = turn;
            _tally.Delivered(sender, turn);
        }
    }
}
