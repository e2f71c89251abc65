namespace VornaUtils.Data;

/// <summary>What a load brought: the body as text and bytes, or the error text. An empty error means success.</summary>
public class HTTPResult
{
    public string content;
    public string error;
    public byte[]? bytes;

    public HTTPResult(string content, string error, byte[]? bytes)
    {
        this.content = content;
        this.error = error;
        this.bytes = bytes;
    }
}
