using System.Text;

namespace Engine.Json;

/// <summary>A JSON array of nodes.</summary>
public class JSONArray : JSONNode
{
    private readonly List<JSONNode> _items = [];

    /// <summary>The element at this index; a placeholder that appends when it is out of range. Setting out of range appends.</summary>
    public override JSONNode this[int index]
    {
        get => (uint)index < (uint)_items.Count ? _items[index] : new JSONLazyCreator(this);
        set
        {
            value ??= new JSONValue(null);
            if ((uint)index < (uint)_items.Count)
                _items[index] = value;
            else
                _items.Add(value);
        }
    }

    /// <inheritdoc/>
    public override int Count => _items.Count;

    /// <inheritdoc/>
    public override bool IsArray => true;

    /// <inheritdoc/>
    public override IEnumerable<JSONNode> Children => _items;

    /// <inheritdoc/>
    public override bool RemoveAt(int index)
    {
        if ((uint)index >= (uint)_items.Count)
            return false;
        _items.RemoveAt(index);
        return true;
    }

    /// <inheritdoc/>
    public override void Add(JSONNode node) => _items.Add(node ?? new JSONValue(null));

    /// <inheritdoc/>
    public override void Add(string key, JSONNode node) =>
        throw new InvalidOperationException($"Cannot add member \"{key}\" to an array.");

    /// <inheritdoc/>
    public override void WriteTo(StringBuilder output)
    {
        output.Append('[');
        for (var i = 0; i < _items.Count; i++)
        {
            if (i > 0)
                output.Append(", ");
            _items[i].WriteTo(output);
        }
        output.Append(']');
    }
}
