namespace Quorvane.Game;

/// <summary>
/// A networked object that can stream its body's state from the client in charge to the copies, which follow it smoothly.
/// </summary>
public class PhysicalOnlineBehaviour : OnlineBehaviour
{
    public const byte PhysicalMessageCode = 255;

    private float _countTime;

    /// <summary>A copy jumps to its target when that is this many times the received speed away.</summary>
    public float TeleportDistancePerSpeed { get; set; } = 5;

    /// <summary>Seconds between two states sent.</summary>
    public float UpdatePhysicalTime { get; set; } = 0.05f;

    /// <summary>Seconds over which a copy closes the gap to its target.</summary>
    public float InterpolateSmoothness { get; set; } = 0.25f;

    /// <summary>The age of the last state, in seconds, from which a predicting copy is left to its own physics.</summary>
    public float TimeToAllowClientPrediction { get; set; } = 0.25f;

    public bool SynchronizePhysicalInfo { get; set; } = true;

    public bool AllowClientPrediction { get; set; }

    /// <summary>Unless the template names one, the first body on the object or below it.</summary>
    public Body Body
    {
        get => field ??= Object.GetInChildren<Body>(includeInactive: true) ?? throw new InvalidOperationException($"{this} has no body.");
        set;
    }

    /// <summary>The outgoing state on the client in charge; on a copy, the last one received.</summary>
    protected PhysicalInfo PhysicalInfo { get; private set; } = new();

    public override void Initialize(InstantiateOnlineObjectDetails details)
    {
        base.Initialize(details);
        PhysicalInfo = new PhysicalInfo();
    }

    public override void ReceiveMessage(OnlineMessage message)
    {
        if (message is not { MessageCode: PhysicalMessageCode, Data: [PhysicalInfo state, ..] })
        {
            return;
        }

        PhysicalInfo = state;
        if (Vector3.Distance(Body.Position, state.TargetPosition) >= state.Velocity.Length() * TeleportDistancePerSpeed)
        {
            Body.Position = state.TargetPosition;
        }
    }

    public void SendPhysicalMessage()
    {
        PhysicalInfo.UpdateValues(Body.Position, Body.Rotation, Body.Velocity, Body.AngularVelocity);
        SendMessage(PhysicalMessageCode, PhysicalInfo);
    }

    public void OnDisconnectedPlayer(OnlinePlayer player)
    {
        if (!AllowClientPrediction)
        {
            Body.IsKinematic = !IsMine;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!Initialized || !SynchronizePhysicalInfo)
        {
            return;
        }

        if (IsMine)
        {
            _countTime += Time.FixedStep;
            if (_countTime >= UpdatePhysicalTime)
            {
                _countTime = 0;
                SendPhysicalMessage();
            }
        }
        else if (!AllowClientPrediction || PhysicalInfo.DeltaTime() < TimeToAllowClientPrediction)
        {
            Body.Position = PhysicalInfo.InterpolatePosition(Body.Position, InterpolateSmoothness);
            Body.Rotation = PhysicalInfo.InterpolateRotation(Body.Rotation, InterpolateSmoothness);
            Body.Velocity = PhysicalInfo.InterpolateVelocity(Body.Velocity, InterpolateSmoothness);
            Body.AngularVelocity = PhysicalInfo.InterpolateAngularVelocity(Body.AngularVelocity, InterpolateSmoothness);
        }
    }
}
