using BooleanExpressions;

namespace Quillon.Utils.Parsers.Conditional;

/// <summary>Decides conditions such as <c>true and (false or !true)</c>; malformed text is a <see cref="FormatException"/>.</summary>
public sealed class BooleanExpressionParser : IConditionalParser
{
    public override bool Parse(string? text) => new Parser(new Tokenizer(text ?? "").Tokenize()).Parse();
}
