namespace Quorvane.Engine;

/// <summary>Named events that move the navigation graph. One sent while another is being delivered waits its turn.</summary>
public static class UIEvents
{
    private static readonly Queue<Action> Waiting = [];
    private static bool _delivering;

    public static event Action<string>? Sent;

    public static void Send(string name) => InTurn(() => Sent?.Invoke(name));

    internal static void InTurn(Action delivery)
    {
        Waiting.Enqueue(delivery);
        if (_delivering)
        {
            return;
        }

        _delivering = true;
        while (Waiting.TryDequeue(out var next))
        {
            try
            {
                next();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _delivering = false;
    }
}
