/*
 * Passes the game's notifications on to the desktop over D-Bus and remembers which one was
 * clicked. From construction to Dispose it listens to NotificationCenter, whose events become
 * calls that Enqueue chains onto _work, so a withdrawal runs after the showing that preceded it.
 * _onShow links the service's ids to notifications and is shared by those calls and the click
 * handler. A click moves its notification from there to _clicked, where it waits for TakeClicked.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Quorvane.Desktop;

/// <summary>Shows due notifications through the session bus. Where there is no such service it does nothing.</summary>
internal sealed class DesktopNotifier : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string ClickAction = "default";
    private const int ServersOwnTimeout = -1;

    private readonly string? _busAddress;

    /// <summary>By the id that the service gave it.</summary>
    private readonly ConcurrentDictionary<uint, ScheduledNotification> _onShow = [];
    /// <summary>
    /// Set by the first Show that connects; a failed attempt leaves it null, so the next Show tries
    /// again.
    /// </summary>
    private DBusConnection? _bus;
    /// <summary>
    /// Holds one click: a second one before TakeClicked replaces the first.
    /// </summary>
    private ScheduledNotification? _clicked;

    /// <summary>The calls run one after another, away from the main thread.</summary>
    private Task _work = Task.CompletedTask;

    public DesktopNotifier(string? busAddress)
    {
        _busAddress = busAddress;
        NotificationCenter.Received += Show;
        NotificationCenter.Withdrawn += Withdraw;
    }

    /// <summary>Completes when every call made so far has been answered or has failed.</summary>
    public Task Idle => _work;

    public static DesktopNotifier ForSession() => new(OperatingSystem.IsLinux() ? DBusAddress.Session : null);

    /// <summary>The notification that the player has clicked since this was last asked.</summary>
    public ScheduledNotification? TakeClicked() => Interlocked.Exchange(ref _clicked, null);

    public void Dispose()
    {
        NotificationCenter.Received -= Show;
        NotificationCenter.Withdrawn -= Withdraw;
        _bus?.Dispose();
    }

    private static MessageBuffer NotifyCall(DBusConnection bus, ScheduledNotification notification)
    {
        using var writer = bus.GetMessageWriter();
        // The signature fixes the order and types of the writes below: string, uint, three
        // strings, string array, dictionary, int.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(Application.ProductName);
        // Zero asks for a new notification instead of replacing one on show.
        writer.WriteUInt32(0);
        writer.WriteString(ContentFiles.PathOf("pictures/icons/flag.svg"));
        writer.WriteString(notification.Content.Title);
        writer.WriteString(notification.Content.Text);
        // Actions are pairs of key and label; the key "default" stands for a click on the
        // notification itself.
        writer.WriteArray(new[] { ClickAction, Application.ProductName });
        // The urgency must travel as a byte: importance 2 gives 0 (low), 3 gives 1 (normal).
        writer.WriteDictionary(new Dictionary<string, VariantValue> { ["urgency"] = (byte)(notification.Channel.Importance < 3 ? 0 : 1) });
        writer.WriteInt32(ServersOwnTimeout);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseCall(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    /// <summary>
    /// Fits both the reply to Notify and the ActionInvoked signal, as both bodies start with the
    /// id.
    /// </summary>
    private static uint ReadId(Message message, object? state) => message.GetBodyReader().ReadUInt32();

    private void Show(ScheduledNotification notification) => Enqueue(async address =>
    {
        var bus = _bus ??= await Connect(address);
        // The id is known only once the service replies, so the entry is made after the await.
        _onShow[await bus.CallMethodAsync(NotifyCall(bus, notification), ReadId)] = notification;
    });

    private void Withdraw(int? id) => Enqueue(async _ =>
    {
        foreach (var (shownId, notification) in _onShow)
        {
            // A null id withdraws everything on show. Removing the exact pair fails if a click has
            // just taken it, and then no close call is sent.
            if (_bus is { } bus && (id is null || id == notification.Id) && _onShow.TryRemove(new(shownId, notification)))
            {
                await bus.CallMethodAsync(CloseCall(bus, shownId));
            }
        }
    });

    private async Task<DBusConnection> Connect(string address)
    {
        var bus = new DBusConnection(address);
        await bus.ConnectAsync();
        var clicks = new MatchRule { Type = MessageType.Signal, Path = ObjectPath, Interface = Service, Member = "ActionInvoked" };
        // Subscribing before the connection is handed out means that the first notification's
        // click is already listened for.
        await bus.AddMatchAsync(clicks, ReadId, OnClicked, emitOnCapturedContext: false);
        return bus;
    }

    private void OnClicked(Notification<uint> signal)
    {
        // Ids that are not in _onShow are ignored.
        if (signal.HasValue && _onShow.TryRemove(signal.Value, out var notification))
        {
            _clicked = notification;
        }
    }

    private void Enqueue(Func<string, Task> call)
    {
        // Without an address the call is dropped and _work stays as it was.
        if (_busAddress is not { Length: > 0 } address)
        {
            return;
        }

        // The local copy matters: by the time the lambda runs, _work can already be the new task,
        // which would then wait for itself.
        var before = _work;
        _work = Task.Run(async () =>
        {
            await before;
            try
            {
                // Failures are caught in here so that a failed call does not fault the chain and
                // stop the later ones.
                await call(address);
            }
            catch (Exception exception)
            {
                // A bus can be missing, or have no such service, in many ways; a reminder is never worth a complaint.
                Log.Info($"No desktop notification: {exception.Message}");
            }
        });
    }
}
