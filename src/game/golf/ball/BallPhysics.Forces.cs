namespace Quorvane.Game;

// What a shot, a contraption or the intro can do to a ball.
public sealed partial class BallPhysics
{
    private Transform? _parent;

    /// <summary>A factor on every impulse; slow areas write it.</summary>
    public float _velocityModify { get; set; } = 1;

    public bool _OnWater { get; private set; }

    /// <summary>The wake shown while the ball is on water; none on a ball without looks.</summary>
    public ParticleSystem? _VFX_OnWaterTrail { get; init; }

    public void BallShoot(Vector3 impulse)
    {
        lastLevelPartTouch = FellOff;
        AddBallForce(impulse);
        isFirstShotDone = true;
        SaveActualPos();
    }

    public void AddBallForce(Vector3 impulse)
    {
        ballController.setTrailActive(true);
        impulse *= _velocityModify;
        if (InSlowArea)
        {
            impulse = impulse * BallSettings.PowerMultiplierInSlowArea + BallSettings.VectorMultiplierInSlowArea;
        }

        rigidbody.AddForce(impulse, ForceMode.Impulse);
        IsMoving = true;
    }

    public void AddForce(Vector3 force, ForceMode mode) => rigidbody.AddForce(force, mode);

    public void BreakBall() => (rigidbody.Velocity, rigidbody.AngularVelocity) = (Vector3.Zero, Vector3.Zero);

    public void ChangeVelocity(float factor) => rigidbody.Velocity *= factor;

    public void ChangevelocityModify(float value) => _velocityModify = value;

    public void SetInSlowArea(bool value) => InSlowArea = value;

    /// <summary>Sets the body's linear drag.</summary>
    public void ChangeFriction(float value) => rigidbody.Drag = value;

    public void ResetFriction() => rigidbody.Drag = BallSettings.Drag;

    public void SetGravity(bool on) => rigidbody.UseGravity = on;

    public void UpdatedBallPhysicsMaterial(SurfaceMaterial material) => ballCollider.Material = material;

    public float getVelocityMagnitude() => rigidbody.Velocity.Length();

    /// <summary>Pulls a ball that is faster than 1 towards a point, the harder the nearer it is.</summary>
    public void ApplyGravityForce(Vector3 target, float strength)
    {
        var toTarget = target - Transform.Position;
        if (IsMoving && getVelocityMagnitude() > 1 && !toTarget.Approximately(Vector3.Zero))
        {
            rigidbody.AddForce(toTarget.Normalized * (strength / toTarget.Length()));
        }
    }

    public void ApplyMagnectForce(Vector3 target)
    {
        if (IsGrounded && SquaredSpeed <= 1)
        {
            var direction = rigidbody.Velocity.Normalized;
            rigidbody.Velocity = ClubPhysicCalculation.CalculateHoleMagnectPullForce(ballController, BallSettings, target, direction);
        }
    }

    public void BallOnWater(bool isOn)
    {
        if (_OnWater == isOn)
        {
            return;
        }

        _OnWater = isOn;
        if (isOn)
        {
            _VFX_OnWaterTrail?.Object.SetActive(true);
            _VFX_OnWaterTrail?.Play();
        }
        else
        {
            _VFX_OnWaterTrail?.Stop();
            _VFX_OnWaterTrail?.Object.SetActive(false);
        }
    }

    /// <summary>Lets the whole ball ride on something.</summary>
    public void ChangeParent(Transform? parent) => ballController.Transform.SetParent(parent);

    public void ResetParent() => ChangeParent(_parent.OrNull);

    public void StopOnContraption()
    {
        ballController.setTrailActive(false);
        ForgetHoleAssist();
        rigidbody.Constraints = BodyConstraints.FreezeAll;
    }

    /// <summary>Draws the ball to a point of the island, almost all of the way as <paramref name="t"/> nears 1.</summary>
    public void MoveToPosition(Vector3 target, float t)
    {
        var share = Maths.Clamp01(MathF.Pow(t, 20));
        var islandOrigin = GameSingletonsManager.CurrentLevel?.LevelGameObject?.Transform.Position ?? Vector3.Zero;
        rigidbody.Position = Vector3.Lerp(rigidbody.Position, target + islandOrigin, share);
        rigidbody.Velocity *= 1 - share;
    }

    /// <summary>Lifts the ball high above its seat, from where it drops during the countdown.</summary>
    public void MoveBallToSky()
    {
        ballController.setTrailActive(false);
        rigidbody.Constraints = BodyConstraints.FreezeRotation;
        rigidbody.Position += Vector3.Up * Rng.Range(20, 25);
        StartRoutine(DropFromSky());
    }

    private IEnumerator DropFromSky()
    {
        yield return Wait.RealSeconds(0.1f);
        ballController.setTrailActive(true);
        rigidbody.IsKinematic = false;
        yield return Wait.RealSeconds(3.8f);
        rigidbody.Constraints = BodyConstraints.None;
        BreakBall();
    }
}
