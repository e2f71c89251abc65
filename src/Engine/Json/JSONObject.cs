using System.Text;

namespace Engine.Json;

/// <summary>A JSON object whose members keep the order in which each key was first set.</summary>
public class JSONObject : JSONNode
{
    private readonly OrderedDictionary<string, JSONNode> _members = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public override JSONNode this[string key]
    {
        get => _members.TryGetValue(key, out var node) ? node : new JSONLazyCreator(this, key);
        // OrderedDictionary replaces in place, so an existing key keeps its position.
        set => _members[key] = value ?? new JSONValue(null);
    }

    /// <summary>The member value at this position; a detached placeholder when out of range.</summary>
    public override JSONNode this[int index]
    {
        get => (uint)index < (uint)_members.Count ? _members.GetAt(index).Value : new JSONLazyCreator(this);
        set
        {
            if ((uint)index >= (uint)_members.Count)
                throw new ArgumentOutOfRangeException(nameof(index), "An object member can only be replaced by position, not added.");
            _members.SetAt(index, value ?? new JSONValue(null));
        }
    }

    /// <inheritdoc/>
    public override int Count => _members.Count;

    /// <inheritdoc/>
    public override bool IsObject => true;

    /// <inheritdoc/>
    public override bool HasKey(string key) => _members.ContainsKey(key);

    /// <inheritdoc/>
    public override IEnumerable<string> Keys => _members.Keys;

    /// <inheritdoc/>
    public override IEnumerable<JSONNode> Children => _members.Values;

    /// <inheritdoc/>
    public override bool Remove(string key) => _members.Remove(key);

    /// <inheritdoc/>
    public override bool RemoveAt(int index)
    {
        if ((uint)index >= (uint)_members.Count)
            return false;
        _members.RemoveAt(index);
        return true;
    }

    /// <inheritdoc/>
    public override void Add(JSONNode node) =>
        throw new InvalidOperationException("Cannot append an element without a key to an object.");

    /// <inheritdoc/>
    public override void WriteTo(StringBuilder output)
    {
        output.Append('{');
        var first = true;
        foreach (var (key, node) in _members)
        {
            if (!first)
                output.Append(", ");
            first = false;
            JSONText.WriteQuoted(output, key);
            output.Append(':');
            node.WriteTo(output);
        }
        output.Append('}');
    }
}
