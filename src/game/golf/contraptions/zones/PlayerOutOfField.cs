/*
 * Queues fallen balls with their entry times and resets each after _resetDelay, with Watch
 * enabling the component and OnUpdate disabling it once the queue is empty.
 */
namespace Quorvane.Game;

/// <summary>Lies below the course and, after a moment, sends back each ball that falls into it.</summary>
public sealed class PlayerOutOfField : BallZone
{
    [NotCopied] private readonly List<(BallPhysics Ball, float EntryTime)> _pending = [];

    public float _resetDelay { get; set; }
    public string _playerTag { get => tagToCompare; set => tagToCompare = value; }

    protected override void OnCreate() => Enabled = false;

    protected override void OnBallEnter(BallPhysics ball) => Watch(ball);

    protected override void OnBallHit(BallPhysics ball) => Watch(ball);

    protected override void OnUpdate()
    {
        // Entries are appended in time order and share one delay, so checking the head is enough:
        // with a delay of 2 and entries at 10 and 11, only the first leaves at 12.5.
        while (_pending is [var (ball, entryTime), ..] && Time.Now - entryTime > _resetDelay)
        {
            _pending.RemoveAt(0);
            ball.OrNull?.ResetToLastPosition();
        }

        Enabled = _pending.Count > 0;
    }

    private void Watch(BallPhysics ball)
    {
        // A repeated contact keeps the first entry time, so bouncing does not postpone the reset.
        if (!_pending.Exists(entry => entry.Ball == ball))
        {
            _pending.Add((ball, Time.Now));
            Enabled = true;
        }
    }
}
