namespace Quorvane.Contracts;

/// <summary>A record that cannot be read from the given bytes, or does not fit the binary form.</summary>
public sealed class RecordException(string message) : Exception(message);
