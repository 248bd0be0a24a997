namespace Quillon.Utils.Parsers.Conditional;

/// <summary>A component that decides whether a condition text holds.</summary>
public abstract class IConditionalParser : Component
{
    public abstract bool Parse(string? text);
}
