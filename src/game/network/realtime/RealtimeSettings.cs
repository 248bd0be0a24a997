namespace Quorvane.Game;

/// <summary>Where the room server is, and the backend's ticket that gets a client in. Both are asked anew at every connect.</summary>
public sealed record RealtimeSettings(Func<Uri?> Server, Func<string?> Ticket);
