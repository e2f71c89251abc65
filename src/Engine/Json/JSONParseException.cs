namespace Engine.Json;

/// <summary>Raised when text is not well-formed JSON.</summary>
public sealed class JSONParseException : FormatException
{
    /// <summary>A parse error at a 1-based line and character position.</summary>
    public JSONParseException(string message, long line, long position, Exception? inner = null)
        : base($"Malformed JSON at line {line}, position {position}: {message}", inner)
    {
        Line = line;
        Position = position;
    }

    /// <summary>1-based line of the error.</summary>
    public long Line { get; }

    /// <summary>1-based byte position of the error within its line.</summary>
    public long Position { get; }
}
