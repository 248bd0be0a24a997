/*
 * Carries a ball's shots between clients as messages and plays received records back.
 * ReceiveMessage drops what does not come from the owner, then sorts by code and by the shape of
 * the data. A record goes to PerformShotTrajectory, which runs SimulateShot as a routine; a bare
 * shot goes to ReceiveShot. Two replays would fight over one body, so StopShotTrajectory comes
 * before each new one and also undoes a squash left half done.
 */
namespace Quorvane.Game;

// What a ball tells its copies on the other clients, and how a copy replays a record.
public sealed partial class BallController
{
    public const byte ShotMessageCode = 1;
    public const byte LastPositionMessageCode = 2;
    public const byte ShotTrajectoryMessageCode = 3;
    public const byte StoppedMessageCode = 3;

    /// <summary>How long a replayed ball stays flat.</summary>
    public const float SquashSeconds = 1;

    private Routine? playerTrajectoryCoroutine;
    private bool _isReplayingSquash;

    public void SendMessageLastPosition(Vector3 position) => SendMessage(LastPositionMessageCode, [position]);

    public void SendMessageStopped() => SendMessage(StoppedMessageCode, []);

    public override void ReceiveMessage(OnlineMessage message)
    {
        // Only its owner moves a ball, and nobody moves the local one.
        if (IsLocalPlayer || message.SenderID != OwnerID)
        {
            return;
        }

        base.ReceiveMessage(message);
        // For each code the well-formed case stands first, and the case after it catches missing
        // elements, wrong types and positions that are not finite; these are logged and not
        // applied.
        switch (message.MessageCode, message.Data)
        {
            case (ShotTrajectoryMessageCode, [var record, ..]):
                // Another type becomes null here, which PerformShotTrajectory logs and ignores.
                PerformShotTrajectory(record as ShotInformation);
                break;
            case (ShotTrajectoryMessageCode, _):
                Debugger.LogError("ShotTrajectoryMessageCode must have 1 data element");
                break;
            case (LastPositionMessageCode, [Vector3 { AllFinite: true } position, ..]):
                BallPhysics.ChangeResetPos(position);
                break;
            case (LastPositionMessageCode, _):
                Debugger.LogError("LastPositionMessageCode must have 1 data element");
                break;
            case (ShotMessageCode, [Vector3 direction, float force, ..]):
                ReceiveShot(direction, force);
                break;
            case (ShotMessageCode, _):
                Debugger.LogError("ShotMessageCode must have 2 data elements");
                break;
        }
    }

    public void PerformShotTrajectory(ShotInformation? record)
    {
        if (record is null)
        {
            Debugger.LogError("shot information is null");
            return;
        }

        SetNametextEnabled(false);
        PlayShotSound();
        StopShotTrajectory();
        playerTrajectoryCoroutine = StartRoutine(SimulateShot(record));

        // A human's strokes come with the score that the player publishes.
        if (IsBot)
        {
            PlayerCompleteInfo.ScoreInfo.AddShot(1);
            GameEvents.NotifyPlayerScoreChangedEvent(PlayerCompleteInfo);
        }
    }

    public void StopShotTrajectory()
    {
        StopRoutine(playerTrajectoryCoroutine);
        EndReplayedSquash();
    }

    private void ReceiveShot(Vector3 direction, float force)
    {
        // With prediction the copy runs the shot through its own physics; without it, only the
        // sound, event and trail follow here and the body is not pushed.
        if (AllowClientPrediction)
        {
            PerformShot(direction, force);
            return;
        }

        SetNametextEnabled(false);
        PlayShotSound();
        GameEvents.NotifyBallShootedEvent(this, direction, force);
        if (!IsBot)
        {
            setTrailActive(true);
        }
    }

    // The body stays in the physics world, so its velocities are zeroed at each write: gravity and boosters would pile up.
    private IEnumerator SimulateShot(ShotInformation record)
    {
        var player = TrajectoryPlayer.For(record, BallTransform, PlayWallHitVfx);
        // A record from 3 s to 5.5 s plays for 2.5 s of frame time; one that begins and ends at
        // the same time skips the loop and goes straight to SimulateEnd.
        for (var left = record.EndShotTime - record.BeginShotTime; left > 0; left -= Time.DeltaTime)
        {
            player.Update(Time.DeltaTime);
            BallPhysics.BreakBall();
            yield return null;
        }

        player.SimulateEnd();
        BallPhysics.BreakBall();
        if (record.ResetType == ShotResetType.Squash)
        {
            var height = BallTransform.Position.Y;
            ShowSquashed(_isReplayingSquash = true);
            yield return Wait.RealSeconds(SquashSeconds);
            EndReplayedSquash();
            // Only x and z come from the record: a ball flattened at height 1.5 with a reset
            // position of (1, 0, 3) goes to (1, 1.5, 3).
            BallTransform.Position = record.ResetPosition with { Y = height };
        }

        GameEvents.NotifyBallFinishedShotEvent(this);
    }

    private void EndReplayedSquash()
    {
        // The flag limits this to a squash that the replay began, so that stopping a replay does
        // not reparent a ball in any other state.
        if (_isReplayingSquash)
        {
            ShowSquashed(_isReplayingSquash = false);
        }
    }
}
