/*
 * Tells subclasses whether the local player's ball is close enough for a sound to be heard.
 * OnEnable subscribes to the round events; the start looks up the ball and opens the gate, and the
 * end closes it. Overrides of these hooks must call the base, which keeps the subscriptions and
 * the gate.
 */
namespace Quorvane.Game;

/// <summary>A sound of a course object, heard only during a round and only while the local player's ball is near.</summary>
public abstract class ContraptionSound : Component
{
    private bool gameStarted;
    private Transform? _playerTransform;

    public string contraptionBackgroundMusicId { get; init; } = "";
    public float _maxDistance { get; set; } = 5;

    protected Vector3 _mPosition { get; set; }
    protected bool HasListener => gameStarted && _playerTransform.Exists;

    /// <summary>
    /// The limit is inclusive: with _maxDistance at 5, a ball exactly 5 away is near.
    /// </summary>
    public bool IsNear() =>
        gameStarted && _playerTransform.Exists && Vector3.Distance(_mPosition, _playerTransform.Position) <= _maxDistance;

    protected virtual void OnRoundStarted()
    {
        // Looked up once per round start; if no ball is found, HasListener and IsNear stay false
        // for that round.
        _playerTransform = GameSingletonsManager.Instance?.PlayerBallObject?.Transform;
        gameStarted = true;
    }

    protected override void OnStart()
    {
        if (GolfScenes.IsPreviewCopy(Object))
        {
            Remove();
        }

        _mPosition = Transform.Position;
    }

    protected override void OnEnable()
    {
        gameStarted = false;
        GameEvents.GameStartedEvent += OnRoundStarted;
        GameEvents.GameEndedEvent += OnRoundEnded;
    }

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= OnRoundStarted;
        GameEvents.GameEndedEvent -= OnRoundEnded;
    }

    /// <summary>
    /// This also switches the component off, so it must be enabled again to hear another round
    /// start.
    /// </summary>
    private void OnRoundEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
        (Enabled, gameStarted) = (false, false);
}
