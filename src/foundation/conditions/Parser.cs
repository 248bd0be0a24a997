namespace BooleanExpressions;

/// <summary>Evaluates tokens from left to right, without precedence. Open chains are kept on the heap, so any depth is safe.</summary>
public sealed class Parser(IReadOnlyList<Token> tokens)
{
    private int position;

    private Token? Current => position < tokens.Count ? tokens[position] : null;

    /// <summary>Reads a whole chain of operands and operators. Tokens left over after it are ignored.</summary>
    public bool Parse() => Evaluate(Open(outer: null, inParentheses: false));

    /// <summary>Reads one operand.</summary>
    public bool ParseBoolean() => Evaluate(chain: null);

    private bool Evaluate(Chain? chain)
    {
        while (true)
        {
            while (Current is not BooleanValueToken)
            {
                chain = OpenOperand(chain);
            }

            var value = tokens[position++] is TrueToken;
            while (chain is not null && Current is not OperandToken)
            {
                value = chain.Combine(value);
                if (chain.InParentheses && !Take<ClosedParenthesisToken>())
                {
                    throw new FormatException("Expecting Closing Parenthesis");
                }

                chain = chain.Outer;
            }

            if (chain is null)
            {
                return value;
            }

            chain.Continue(value, tokens[position++]);
            if (Current is null)
            {
                throw new FormatException("Missing expression after operand");
            }
        }
    }

    private Chain OpenOperand(Chain? outer) => Current switch
    {
        ClosedParenthesisToken => throw new FormatException("Unexpected Closed Parenthesis"),
        OperandToken => throw new FormatException("Missing expression before operand"),
        _ => Open(outer, Take<OpenParenthesisToken>()),
    };

    private Chain Open(Chain? outer, bool inParentheses) =>
        Current is null ? throw new FormatException("Empty expression") : new Chain(outer, inParentheses, Take<NegationToken>());

    private bool Take<T>() where T : Token
    {
        var matches = Current is T;
        position += matches ? 1 : 0;
        return matches;
    }

    /// <summary>A chain that waits for its next operand. A negation applies to the first operand only.</summary>
    private sealed class Chain(Chain? outer, bool inParentheses, bool negated)
    {
        private bool left;
        private Token? pending;

        public Chain? Outer => outer;

        public bool InParentheses => inParentheses;

        public bool Combine(bool operand) => pending switch
        {
            AndToken => left && operand,
            OrToken => left || operand,
            _ => operand != negated,
        };

        public void Continue(bool operand, Token nextOperator)
        {
            left = Combine(operand);
            pending = nextOperator;
        }
    }
}
