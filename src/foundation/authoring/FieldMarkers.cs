namespace Quillon.Utils;

/// <summary>Keeps reference scans away from a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class IgnoreAutoReference : Attribute;

/// <summary>Opens a field that is not plainly public to authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>Hides a public field from authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
