namespace Quorvane.Game;

/// <summary>
/// The root of an island. It lists the landmarks and, during a round, poses the contraptions by the shared clock and steps the
/// gameplay world itself, so that a client that falls behind can catch up.
/// </summary>
public sealed class LevelPrefabData : Component
{
    private const float ResyncDelay = 0.5f;

    private List<ILevelAnimatedObject> m_Contraptions = [];
    private List<ILevelPhysicsObject> m_PhysicsContraptions = [];
    private bool m_GameStarted;

    public required Transform[] startPositionsList { get; init; }
    public required Transform holePosition { get; init; }
    public Animator? holePoleAnimator { get; init; }
    public Transform? zoomFristPoint { get; init; }
    public Transform? zoomSecoundPoint { get; init; }
    public Transform? zoomLookAt { get; init; }
    public Transform? zoomSuport { get; init; }

    /// <summary>The degrees by which the intro turns the zoom support.</summary>
    public float zoomRotation { get; init; } = 30;

    /// <summary>Seconds of physics stepped since the round's play started.</summary>
    public float m_PhysicsTime { get; private set; }
    public float m_CurrentTime { get; private set; }
    public float m_PhysicsDelay { get; private set; }

    /// <summary>
    /// The world must step before the balls' rules look at it, and the referee must set the clock before it is read here.
    /// </summary>
    public override int Order => -50;

    public Vector3[] GetAllPostions() => Array.ConvertAll(startPositionsList, start => start.Position);

    public Transform GetLevelHole() => holePosition;

    public Transform? GetZoomFristPoint() => zoomFristPoint;

    public Transform? GetZoomSecoundPoint() => zoomSecoundPoint;

    public Transform? GetZoomLookAt() => zoomLookAt;

    public Transform? GetzoomSuport() => zoomSuport;

    public float GetZoomRotation() => zoomRotation;

    public Animator? GetHolePoleAnimator() => holePoleAnimator;

    public void OnCountdownStarted(float startTime, float targetTime)
    {
        (m_PhysicsTime, m_CurrentTime, m_GameStarted) = (0, 0, false);
        m_Contraptions.ForEach(contraption => contraption.OnCountdownStarted());
        m_PhysicsContraptions.ForEach(contraption => contraption.OnCountdownStarted());

        // An island that is played a second time has taken the stepping over, and nobody would drop the balls onto it.
        Physics.AutoSimulation = true;
    }

    public void OnGameStarted()
    {
        (m_PhysicsTime, m_CurrentTime, m_GameStarted) = (0, 0, true);
        m_Contraptions.ForEach(contraption => contraption.OnGameStarted());
        m_PhysicsContraptions.ForEach(contraption => contraption.OnGameStarted());
        Physics.AutoSimulation = false;
    }

    public void Debug_ForceStart()
    {
        OnCountdownStarted(0, 0);
        OnGameStarted();
    }

    protected override void OnEnable()
    {
        m_Contraptions = Object.GetAllInChildren<ILevelAnimatedObject>();
        m_PhysicsContraptions = Object.GetAllInChildren<ILevelPhysicsObject>();
        GameEvents.CountDownStartedEvent += OnCountdownStarted;
        GameEvents.GameStartedEvent += OnGameStarted;
    }

    protected override void OnDisable()
    {
        GameEvents.CountDownStartedEvent -= OnCountdownStarted;
        GameEvents.GameStartedEvent -= OnGameStarted;
    }

    protected override void OnDestroy() => Physics.AutoSimulation = true;

    protected override void OnPhysicsStep()
    {
        if (m_GameStarted)
        {
            m_PhysicsTime += Time.FixedStep;
            Physics.Simulate(Time.FixedStep);
            UpdatePhysicsContraptions();
        }
    }

    protected override void OnUpdate()
    {
        if (!m_GameStarted)
        {
            return;
        }

        m_CurrentTime = BattleVexmoorController.Instance?.ServerGameTime ?? m_PhysicsTime;
        foreach (var contraption in m_Contraptions)
        {
            contraption.Evaluate(m_CurrentTime);
        }

        m_PhysicsDelay = m_CurrentTime - m_PhysicsTime;
        if (m_PhysicsDelay >= ResyncDelay)
        {
            Resync();
        }
    }

    private void Resync()
    {
        Debugger.Log($"Resync physics ({m_PhysicsTime} -> {m_CurrentTime})");
        while (m_PhysicsDelay >= Time.FixedStep)
        {
            UpdatePhysicsContraptions();
            m_PhysicsDelay -= Time.FixedStep;
            m_PhysicsTime += Time.FixedStep;
            Physics.Simulate(Time.FixedStep);
        }
    }

    private void UpdatePhysicsContraptions()
    {
        foreach (var contraption in m_PhysicsContraptions)
        {
            contraption.OnPhysicsUpdate(Time.FixedStep);
        }
    }
}
