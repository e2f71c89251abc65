namespace VornaUtils.Data;

/// <summary>
/// What a load brought: the body as text and bytes, or the error text. An empty error means
/// success. The text is decoded from the bytes only when it is read, so a large body is not copied.
/// </summary>
public class HTTPResult
{
    string? text;
    readonly Func<string>? decode;

    public string error;
    public byte[]? bytes;

    public HTTPResult(string content, string error, byte[]? bytes)
    {
        text = content;
        this.error = error;
        this.bytes = bytes;
    }

    /// <summary>A result whose text is decoded on first read.</summary>
    internal HTTPResult(Func<string> decode, string error, byte[]? bytes)
    {
        this.decode = decode;
        this.error = error;
        this.bytes = bytes;
    }

    /// <summary>The body as text; empty on failure.</summary>
    public string content => text ??= decode?.Invoke() ?? "";
}
