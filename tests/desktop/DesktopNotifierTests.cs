using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Quorvane.Desktop.Tests;

public sealed class DesktopNotifierTests : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task WithoutABusNothingHappens()
    {
        // No socket exists at this path, so connecting fails; both showing and cancelling must
        // cope with that.
        using var notifier = new DesktopNotifier("unix:path=/nonexistent/bus");
        FallDue("Ready");
        NotificationCenter.CancelAll();

        await notifier.Idle;

        Assert.Empty(_host.TakeErrors());
    }

    [Fact]
    public async Task ADueReminderIsShownAndCanBeClickedOrWithdrawn()
    {
        // With --nofork the daemon stays our child process, so that killing it below really ends
        // the bus. It prints its address as the first line of output.
        var start = new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address") { RedirectStandardOutput = true };
        using var daemon = Process.Start(start)!;
        try
        {
            string address = (await daemon.StandardOutput.ReadLineAsync())!;
            using var bus = new DBusConnection(address);
            var desktop = new Desktop(bus);
            await bus.ConnectAsync();
            // The handler is in place before the name is requested, and the notifier starts after
            // both, so its first call already finds the service.
            bus.AddMethodHandler(desktop);
            await bus.RequestNameAsync(Service, RequestNameOptions.None);
            using var notifier = new DesktopNotifier(address);

            FallDue("First");
            await notifier.Idle;
            desktop.Click(1);

            // The bus keeps a sender's order, so the click has arrived once this is answered.
            FallDue("Second");
            // First has been clicked by now, so cancelling withdraws Second alone, which is why
            // "close 2" is expected and no "close 1".
            NotificationCenter.CancelAll();
            await notifier.Idle;

            Assert.Equal(["show First", "show Second", "close 2"], desktop.Calls);
            Assert.Equal("intent of First", notifier.TakeClicked()?.Content.IntentData);
        }
        finally
        {
            daemon.Kill();
        }
    }

    /// <summary>
    /// The reminder is set for the present moment, so a single host step makes it due. The title is
    /// repeated in the intent data, which lets a test tell which reminder was clicked.
    /// </summary>
    private void FallDue(string title)
    {
        NotificationCenter.RegisterChannel(new NotificationChannel("channel", "", "", Importance: 3));
        NotificationCenter.Send(
            new LocalNotification(title, "", null, null, 0, NotificationCenter.LocalNow, $"intent of {title}"), "channel");
        _host.Step();
    }

    private sealed class Desktop(DBusConnection bus) : IPathMethodHandler
    {
        public List<string> Calls { get; } = [];
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var reader = context.Request.GetBodyReader();
            bool shows = context.Request.MemberAsString == "Notify";
            if (shows)
            {
                // Notify carries the application name, the id to replace and the icon before the
                // title. They must be read in this order to reach it.
                _ = (reader.ReadString(), reader.ReadUInt32(), reader.ReadString());
            }

            Calls.Add(shows ? $"show {reader.ReadString()}" : $"close {reader.ReadUInt32()}");
            using var writer = context.CreateReplyWriter("u");
            // The number of calls so far doubles as the id, so the first reminder gets 1 and the
            // second 2.
            writer.WriteUInt32((uint)Calls.Count);
            context.Reply(writer.CreateMessage());
            return default;
        }

        public void Click(uint id)
        {
            using var writer = bus.GetMessageWriter();
            // The body "us" is the id and the action key, and they have to be written in that
            // order.
            writer.WriteSignalHeader(null, Path, Service, "ActionInvoked", "us");
            writer.WriteUInt32(id);
            writer.WriteString("default");
            bus.TrySendMessage(writer.CreateMessage());
        }
    }
}
