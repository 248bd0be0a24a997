/*
 * Computes arithmetic texts for QulEval. IsExpression decides whether a text is arithmetic at all;
 * EvalExpression then cuts it at the operators, has EvalMethod evaluate the operands and feeds
 * them to an Accumulator. The Accumulator tracks the strongest operand type beside the running
 * value and converts to that type at the end.
 */
using System.Globalization;
using System.Text;

namespace Quillon;

public static partial class QulEval
{
    private static readonly char[] SUPPORTED_OPERATION = ['+', '-', '*', '/'];

    /// <summary>
    /// The position in the list plus one: int gives 1, string gives 5, and null or an unlisted type
    /// gives 0.
    /// </summary>
    public static int GetNumberTypeStrength(Type? type) =>
        Array.IndexOf([typeof(int), typeof(long), typeof(float), typeof(double), typeof(string)], type) + 1;

    public static Type GetNumberDominantType(Type a, Type b) => GetNumberTypeStrength(b) < GetNumberTypeStrength(a) ? a : b;

    /// <summary>One operator within a call's parentheses makes the whole text a member chain.</summary>
    private static bool IsExpression(string text)
    {
        // F(1+2) is no expression, because the ')' arrives while the '+' still waits for it.
        // F(1)+G(2) is one, because the second '(' clears the wait.
        var hasOperator = false;
        var afterParenthesis = false;
        var operatorAwaitsClose = false;
        foreach (var character in text)
        {
            if (character == ')' && operatorAwaitsClose)
            {
                return false;
            }

            if (character == '(')
            {
                afterParenthesis = true;
                operatorAwaitsClose = false;
            }
            else if (SUPPORTED_OPERATION.Contains(character))
            {
                hasOperator = true;
                operatorAwaitsClose = afterParenthesis;
            }
        }

        return hasOperator;
    }

    /// <summary>Strictly left to right: there is no precedence between operators.</summary>
    private static object? EvalExpression(string text)
    {
        var total = new Accumulator();
        // The operator that stands before the next operand. Starting with '+' adds the first
        // operand to zero, and 1+2*3 runs as 0+1, 1+2, 3*3 and gives 9.
        var pending = '+';
        var negate = false;
        for (var start = 0; start < text.Length;)
        {
            var found = text.IndexOfAny(SUPPORTED_OPERATION, start);
            var end = found < 0 ? text.Length : found;
            var next = found < 0 ? '+' : text[found];
            if (next == '-' && pending is '*' or '/')
            {
                negate = !negate;
            }
            else if (total.TryApply(pending, EvalMethod(text[start..end]), negate))
            {
                negate = false;
                pending = next;
            }
            else
            {
                return Report(ErrorCode.TextOperator, "Strings does not supports other operators rather than '+'!");
            }

            start = end + 1;
        }

        return total.Result;
    }

    /// <summary>The running value of an expression: a decimal until an operand turns it into text for good.</summary>
    private sealed class Accumulator
    {
        private Type? resultType;
        private decimal? number;
        private StringBuilder? joined;

        /// <summary>
        /// Conversion to an integer type rounds half to even, so 5/2 gives 2 and 7/2 gives 4.
        /// </summary>
        public object? Result => joined?.ToString() ?? Convert.ChangeType(number, resultType ?? typeof(int), CultureInfo.InvariantCulture);

        public bool TryApply(char operation, object? operand, bool negate)
        {
            // A null operand counts as text.
            var operandType = operand?.GetType() ?? typeof(string);
            resultType = resultType is null ? operandType : GetNumberDominantType(resultType, operandType);
            if (resultType == typeof(string) || GetNumberTypeStrength(resultType) == 0)
            {
                resultType = typeof(string);
                // Text starts with the number reached so far, so 1+2+"a" gives "3a".
                joined ??= new StringBuilder(number?.ToString(CultureInfo.InvariantCulture));
                joined.Append(Convert.ToString(operand, CultureInfo.InvariantCulture));
                return operation == '+';
            }

            var left = number ?? 0;
            var right = Convert.ToDecimal(operand, CultureInfo.InvariantCulture) * (negate ? -1 : 1);
            // Works in decimal whatever the operand types; a zero divisor or a result beyond
            // decimal's range throws.
            number = operation switch
            {
                '+' => left + right,
                '-' => left - right,
                '*' => left * right,
                _ => left / right,
            };
            return true;
        }
    }
}
