// A namespace of its own keeps names as plain as Token and Parser out of everyone's way.
namespace BooleanExpressions;

/// <summary>A word or sign of a boolean expression. The class is its whole meaning.</summary>
public abstract class Token;

public abstract class OperandToken : Token;

public sealed class AndToken : OperandToken;

public sealed class OrToken : OperandToken;

public abstract class BooleanValueToken : Token;

public sealed class TrueToken : BooleanValueToken;

public sealed class FalseToken : BooleanValueToken;

public abstract class ParenthesisToken : Token;

public sealed class OpenParenthesisToken : ParenthesisToken;

public sealed class ClosedParenthesisToken : ParenthesisToken;

public sealed class NegationToken : Token;
