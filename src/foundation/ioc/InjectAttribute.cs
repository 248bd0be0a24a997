namespace Quillon.Patterns.Ioc;

/// <summary>Marks a public property that the container sets. A marker derived from this one does not count.</summary>
[AttributeUsage(AttributeTargets.Property)]
public class InjectAttribute : Attribute;
