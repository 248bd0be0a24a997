namespace Quillon;

/// <summary>The tokens of both JSON readers.</summary>
internal enum JsonToken
{
    NONE,
    CURLY_OPEN,
    CURLY_CLOSE,
    SQUARED_OPEN,
    SQUARED_CLOSE,
    COLON,
    COMMA,
    STRING,
    NUMBER,
    TRUE,
    FALSE,
    NULL,
}
