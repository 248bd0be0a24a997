namespace Quorvane.Server;

/// <summary>Why the server cannot start, in one line for its operator.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message.ReplaceLineEndings(" "), cause);
