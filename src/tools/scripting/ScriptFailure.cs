namespace Quorvane.Tools;

/// <summary>A scripted player could not do, or did not see, what its script expects.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
