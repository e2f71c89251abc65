using System.Text;

namespace Engine.Json;

/// <summary>A leaf node holding text; numbers and truth values are kept as their text.</summary>
public sealed class JSONValue : JSONNode
{
    private string? _text;

    /// <summary>A value holding this text; null makes a JSON null that reads as "".</summary>
    public JSONValue(string? text) => _text = text;

    /// <inheritdoc/>
    public override string Value
    {
        get => _text ?? "";
        set => _text = value ?? "";
    }

    /// <inheritdoc/>
    public override bool IsValue => true;

    /// <inheritdoc/>
    public override bool IsNull => _text is null;

    /// <inheritdoc/>
    // A null is written as "" because the save-file style writes every value as a string.
    public override void WriteTo(StringBuilder output) => JSONText.WriteQuoted(output, Value);
}
