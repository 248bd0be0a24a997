namespace Quorvane.Game;

/// <summary>A fault in an island or prop file, told as "file:line: reason".</summary>
public sealed class CourseFileException(string file, long line, string reason) : Exception($"{file}:{line}: {reason}");
