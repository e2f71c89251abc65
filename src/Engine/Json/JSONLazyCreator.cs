using System.Text;

namespace Engine.Json;

/// <summary>Stands in for a missing member: reads as "", 0 or false and adds itself to its parent once a value is set through it.</summary>
public sealed class JSONLazyCreator : JSONNode
{
    private readonly JSONNode _parent;
    private readonly string? _key;
    private JSONNode? _created;

    /// <summary>A placeholder for the member <paramref name="key"/> of <paramref name="parent"/>.</summary>
    public JSONLazyCreator(JSONNode parent, string key)
    {
        _parent = parent;
        _key = key;
    }

    /// <summary>A placeholder that is appended to the array <paramref name="parent"/>.</summary>
    public JSONLazyCreator(JSONNode parent) => _parent = parent;

    /// <inheritdoc/>
    public override JSONNode this[string key]
    {
        get => _created is null ? new JSONLazyCreator(this, key) : _created[key];
        set => (_created ?? Create(new JSONObject()))[key] = value;
    }

    /// <inheritdoc/>
    public override JSONNode this[int index]
    {
        get => _created is null ? new JSONLazyCreator(this) : _created[index];
        set => (_created ?? Create(new JSONArray()))[index] = value;
    }

    /// <inheritdoc/>
    public override string Value
    {
        get => _created?.Value ?? "";
        set
        {
            if (_created is null)
                Create(new JSONValue(value));
            else
                _created.Value = value;
        }
    }

    /// <inheritdoc/>
    public override int Count => _created?.Count ?? 0;

    /// <inheritdoc/>
    public override bool IsObject => _created?.IsObject ?? false;

    /// <inheritdoc/>
    public override bool IsArray => _created?.IsArray ?? false;

    /// <inheritdoc/>
    public override bool IsValue => _created?.IsValue ?? false;

    /// <inheritdoc/>
    public override bool IsNull => _created?.IsNull ?? true;

    /// <inheritdoc/>
    public override bool IsPlaceholder => _created is null;

    /// <inheritdoc/>
    public override bool HasKey(string key) => _created?.HasKey(key) ?? false;

    /// <inheritdoc/>
    public override IEnumerable<string> Keys => _created?.Keys ?? [];

    /// <inheritdoc/>
    public override IEnumerable<JSONNode> Children => _created?.Children ?? [];

    /// <inheritdoc/>
    public override bool Remove(string key) => _created?.Remove(key) ?? false;

    /// <inheritdoc/>
    public override bool RemoveAt(int index) => _created?.RemoveAt(index) ?? false;

    /// <inheritdoc/>
    public override void Add(string key, JSONNode node) => (_created ?? Create(new JSONObject())).Add(key, node);

    /// <inheritdoc/>
    public override void Add(JSONNode node) => (_created ?? Create(new JSONArray())).Add(node);

    /// <inheritdoc/>
    public override void WriteTo(StringBuilder output)
    {
        if (_created is null)
            output.Append("\"\"");
        else
            _created.WriteTo(output);
    }

    private JSONNode Create(JSONNode node)
    {
        if (_key is null)
        {
            _parent.Add(node);
        }
        else
        {
            // Another placeholder for the same key may have created the container already; share it.
            if (!node.IsValue && _parent.HasKey(_key))
            {
                var existing = _parent[_key];
                if (existing.IsObject == node.IsObject && existing.IsArray == node.IsArray)
                    return _created = existing;
            }
            _parent[_key] = node;
        }
        return _created = node;
    }
}
