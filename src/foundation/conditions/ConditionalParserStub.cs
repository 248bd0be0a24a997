namespace Quillon.Utils.Parsers.Conditional;

/// <summary>The simplest parser: only "true" and no condition at all hold.</summary>
public sealed class ConditionalParserStub : IConditionalParser
{
    public override bool Parse(string? text) => text is null or "" or "true";
}
