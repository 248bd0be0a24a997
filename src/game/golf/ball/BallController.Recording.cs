/*
 * Turns the local ball's movement into ShotInformation records, for sending and for the saved
 * replay. PerformShot calls BeginShotRecord, which opens a record and samples until the ball may
 * be shot again; BallStoppedNotify then closes it and starts a watch that opens a slower record if
 * the resting ball is moved. All of it hangs on _trajectoryTracker, which Initialize creates for
 * the local player only. An open record is already in _shotsHistoric and gets its end, path and
 * collisions when FinishShotRecord runs.
 */
namespace Quorvane.Game;

// The local ball records every shot, and every movement that it makes unshot, and sends each record when it closes.
public sealed partial class BallController
{
    /// <summary>Samples a second of a shot.</summary>
    public const int TRACK_STEP_FPS = 10;

    /// <summary>Samples a second of a ball that is carried or pushed.</summary>
    public const int TRACK_STEP_WHEN_STOPPED_FPS = 5;

    private const float SmallestMove = 0.01f;

    private readonly List<ShotInformation> _shotsHistoric = [];
    private ShotInformation? _openRecord;
    private TrajectoryTracker? _trajectoryTracker;

    // Samples a shot or watches the resting ball; never both, since they share the tracker.
    private Routine? _recording;
    private bool _isWatching;

    // Seconds of physics steps since the round's play started.
    private float _timestamp;

    /// <summary>The records of this island so far, in order.</summary>
    public IReadOnlyList<ShotInformation> Shots => _shotsHistoric;

    /// <summary>
    /// With a physics step of 0.02 s, 10 samples a second means one every 5 steps, and 5 a second
    /// means one every 10.
    /// </summary>
    public static int GetPhysicsStepAmount(int fps) => Maths.RoundToInt(1 / Time.FixedStep / fps);

    public string ConvertReplayToBytes() => RecordText.Write(new ShotSequence([.. _shotsHistoric]));

    public void ResetPlayerGhostReplay()
    {
        StopRecording();
        _trajectoryTracker?.IsFinished = true;
        _openRecord = null;
        _shotsHistoric.Clear();
        _timestamp = 0;
    }

    public void OnSquashed() => SetShotReseted(ShotResetType.Squash, BallPhysics.LastPosition, finishesTracking: true);

    /// <summary>
    /// Takes x and z from the last position but the height from where the ball is now. Tracking
    /// goes on, so an open record also holds what the ball does after this.
    /// </summary>
    public void OnAbsorbedBySnowball() => SetShotReseted(
        ShotResetType.SnowballAbsorb, BallPhysics.LastPosition with { Y = BallTransform.Position.Y }, finishesTracking: false);

    private void BeginShotRecord()
    {
        if (_trajectoryTracker is not { } tracker)
        {
            return;
        }

        FinishShotRecord();
        // A ball that was reset is shot from where it now lies, so this replaces the position
        // noted at the reset.
        if (_shotsHistoric is [.., var last] && last.HasResetReason())
        {
            last.ResetPosition = BallTransform.Position;
        }

        OpenRecord(tracker, TRACK_STEP_FPS);
        _recording = StartRoutine(CoroutineTrackTrajectory(tracker));
    }

    private void BallStoppedNotify()
    {
        GameEvents.NotifyBallFinishedShotEvent(this);

        // A listener may have shot again already, and that shot's record must stay open.
        if (_trajectoryTracker is { } tracker && !BallPhysics.IsMoving)
        {
            FinishShotRecord();
            _recording = StartRoutine(CheckBallPositionChanged(tracker));
        }
    }

    private ShotInformation CreateShotInformation(int fps)
    {
        // The interval is built from the rounded step count, so that it matches the real spacing:
        // a 0.03 s step at 10 a second gives 3 steps, thus 0.09 s and not 0.1 s.
        _shotsHistoric.Add(new ShotInformation(Time.FixedStep * GetPhysicsStepAmount(fps), _timestamp));
        return _shotsHistoric[^1];
    }

    private void OpenRecord(TrajectoryTracker tracker, int fps)
    {
        tracker.Start();
        _openRecord = CreateShotInformation(fps);
    }

    private void StopRecording()
    {
        StopRoutine(_recording);
        if (_isWatching)
        {
            _isWatching = false;
            Debugger.Log("Coroutine Stop: CheckBallPositionChanged");
        }
    }

    /// <summary>Stops sampling and watching, and closes and sends the open record if there is one.</summary>
    private void FinishShotRecord()
    {
        StopRecording();
        if (_openRecord is not { } record || _trajectoryTracker is not { } tracker)
        {
            return;
        }

        // Clearing it makes a second call return early, so that no record is closed and sent
        // twice.
        _openRecord = null;
        tracker.Finish();
        record.SetFinalData(BallTransform.Position, _timestamp);
        record.SetTrajectoryData(tracker.GetPathData());
        record.SetCollisionTimes(tracker.GetCollisionTimes());
        SendMessage(ShotTrajectoryMessageCode, [record]);
    }

    private void SetShotReseted(ShotResetType type, Vector3 position, bool finishesTracking)
    {
        if (_trajectoryTracker is not { } tracker)
        {
            return;
        }

        var record = _openRecord;
        if (record is null)
        {
            // A ball reset with no record open, as at rest, gets one of no duration to carry the
            // reason.
            record = CreateShotInformation(TRACK_STEP_FPS);
            record.SetFinalData(BallTransform.Position, _timestamp);
        }
        else if (finishesTracking)
        {
            tracker.Finish();
        }

        record.SetResetReason(type, position);
    }

    private IEnumerator CoroutineTrackTrajectory(TrajectoryTracker tracker)
    {
        // In the hole AllowShot stays false, so the loop does not end there by itself;
        // MarkAsEnteredInHole stops it through FinishShotRecord.
        while (!AllowShot)
        {
            tracker.Track(useTransformInstead: false);
            for (var step = GetPhysicsStepAmount(TRACK_STEP_FPS); step > 0; step--)
            {
                yield return Wait.PhysicsStep;
            }
        }
    }

    private IEnumerator CheckBallPositionChanged(TrajectoryTracker tracker)
    {
        _isWatching = true;
        var seenAt = BallTransform.Position;
        // Measured from one fixed spot, so a slow drift adds up until it passes SmallestMove.
        while (!HasLeft(seenAt))
        {
            yield return Wait.PhysicsStep;
        }

        OpenRecord(tracker, TRACK_STEP_WHEN_STOPPED_FPS);
        do
        {
            tracker.Track(useTransformInstead: false);
            seenAt = BallTransform.Position;
            for (var step = GetPhysicsStepAmount(TRACK_STEP_WHEN_STOPPED_FPS); step > 0; step--)
            {
                yield return Wait.PhysicsStep;
            }
        }
        while (HasLeft(seenAt));

        _isWatching = false;
        Debugger.Log("ended check ball position");
        FinishShotRecord();
        // FinishShotRecord has just stopped this very routine, but an iterator runs on to its next
        // yield or its end, so the new watch still starts.
        _recording = StartRoutine(CheckBallPositionChanged(tracker));
    }

    private bool HasLeft(Vector3 position) => Vector3.Distance(BallTransform.Position, position) > SmallestMove;
}
