namespace Quorvane.Game;

// Putting a ball back after a fall, a squash or a stop on the scenery.
public sealed partial class BallPhysics
{
    public const string FellOff = "Fell off the island";
    private const float SquashSink = 0.06f;
    private const float GroundSearchDepth = 1;

    /// <summary>The flat parent under which a squashed body is put.</summary>
    public required Transform SquashParent { get; init; }

    /// <summary>Where a reset puts the ball: where its last shot started, unless a contraption named another place.</summary>
    public Vector3 LastPosition { get; private set; }

    /// <summary>What the ball last touched, which is counted as the reason of a reset.</summary>
    public string lastLevelPartTouch { get; set; } = FellOff;

    public bool Squashed { get; private set; }
    public bool IsResetting { get; private set; }

    /// <summary>Something else carries the body, as a snowball that swallowed it does, or it lies squashed: it cannot be played.</summary>
    public bool IsHeld => Transform.Parent != ballController.Transform;

    public void ChangeResetPos(Transform place) => LastPosition = place.Position;

    public void ChangeResetPos(Vector3 position) => LastPosition = position;

    public void ChangeLastTouchedLevelPart(string name) => lastLevelPartTouch = name;

    public void SaveActualPos()
    {
        if (!LastPosition.Approximately(Transform.Position) && IsLocalPlayer)
        {
            ballController.SendMessageLastPosition(Transform.Position);
        }

        LastPosition = Transform.Position;
    }

    public void ResetToLastPosition()
    {
        if (IsResetting)
        {
            return;
        }

        IsResetting = true;
        ballController.setTrailActive(false);
        StartRoutine(ResetAfterFade());
    }

    public void BallSquashed()
    {
        Squashed = true;
        if (IsLocalPlayer)
        {
            ballController.InputController?.SetEnablePlayerInput(false);
        }

        ballController.ShowSquashed(true);
        ballCollider.IsTrigger = true;
        rigidbody.Position += Vector3.Down * SquashSink;
        rigidbody.Constraints = BodyConstraints.FreezeAll;
        rigidbody.UseGravity = false;
        BreakBall();
        ballController.OnSquashed();
    }

    public void BallUnSquashed()
    {
        Squashed = false;
        ResetToLastPosition();
    }

    public void OnAbsorbedBySnowball() => ballController.OnAbsorbedBySnowball();

    private IEnumerator ResetAfterFade()
    {
        yield return Wait.Seconds(FadeController.Instance.TransitionTimeIn);

        // The root may have left meanwhile, as when the round's time runs out, while a snowball carried the body: it goes too.
        if (ballController.Object.IsGone)
        {
            Object.Destroy();
            yield break;
        }

        ballController.ShowSquashed(false);
        ballCollider.IsTrigger = false;
        rigidbody.Constraints = BodyConstraints.None;
        rigidbody.UseGravity = true;
        InSlowArea = false;
        ballController.AddReset(lastLevelPartTouch);
        PutOnGround(LastPosition);
        IsResetting = false;
        StopBall();
        if (IsLocalPlayer)
        {
            GameSingletonsManager.Instance?.CameraGameController.SetObjectToFollow(ballController);
        }

        GameEvents.NotifyBallResetedPositionEvent(ballController);
    }

    private void PutOnGround(Vector3 position)
    {
        if (Physics.Raycast(position, Vector3.Down, out var ground, GroundSearchDepth, BallSettings.GroundLayer))
        {
            position.Y += ballCollider.Radius * Transform.WorldScale.Y - ground.Distance;
        }
        else
        {
            Debugger.Log("Ground not found, plz check reset position.");
        }

        rigidbody.Position = position;
    }
}
