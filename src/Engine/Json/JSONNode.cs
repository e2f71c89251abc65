using System.Globalization;
using System.Text;

namespace Engine.Json;

/// <summary>A node of a JSON tree: an object, an array, a value or a placeholder for a missing member.</summary>
public abstract class JSONNode
{
    /// <summary>The member with this key; a placeholder when it is missing. Setting replaces or adds the member.</summary>
    public virtual JSONNode this[string key]
    {
        get => new JSONLazyCreator(this, key);
        set => throw new InvalidOperationException($"Cannot set member \"{key}\": this node is not an object.");
    }

    /// <summary>The element at this index; a placeholder that appends when it is out of range.</summary>
    public virtual JSONNode this[int index]
    {
        get => new JSONLazyCreator(this);
        set => throw new InvalidOperationException($"Cannot set element {index}: this node is not an array.");
    }

    /// <summary>The node's text; "" for objects, arrays, nulls and placeholders.</summary>
    public virtual string Value
    {
        get => "";
        set => throw new InvalidOperationException("Cannot set the value of an object or array node.");
    }

    /// <summary>Number of members or elements; 0 for values.</summary>
    public virtual int Count => 0;

    /// <summary>True for an object node.</summary>
    public virtual bool IsObject => false;

    /// <summary>True for an array node.</summary>
    public virtual bool IsArray => false;

    /// <summary>True for a value node (text, number, truth value or null).</summary>
    public virtual bool IsValue => false;

    /// <summary>True for a JSON null and for a placeholder that holds nothing yet.</summary>
    public virtual bool IsNull => false;

    /// <summary>True for a placeholder of a missing member that has not been given a value.</summary>
    public virtual bool IsPlaceholder => false;

    /// <summary>True when the object has a member with this key.</summary>
    public virtual bool HasKey(string key) => false;

    /// <summary>Member keys in insertion order.</summary>
    public virtual IEnumerable<string> Keys => [];

    /// <summary>Member values or array elements, in order.</summary>
    public virtual IEnumerable<JSONNode> Children => [];

    /// <summary>Removes the member with this key; false when there was none.</summary>
    public virtual bool Remove(string key) => false;

    /// <summary>Removes the array element at this index; false when out of range.</summary>
    public virtual bool RemoveAt(int index) => false;

    /// <summary>Adds a member, or replaces it in place when the key exists.</summary>
    public virtual void Add(string key, JSONNode node) => this[key] = node;

    /// <summary>Appends an element to an array.</summary>
    public virtual void Add(JSONNode node) =>
        throw new InvalidOperationException("Cannot append an element: this node is not an array.");

    /// <summary>Writes the node in the save-file style: every value as a JSON string, ", " between items.</summary>
    public abstract void WriteTo(StringBuilder output);

    /// <summary>The value read as an integer; 0 when it does not parse. Setting stores the text.</summary>
    public int AsInt
    {
        get => JSONText.ReadInt(Value);
        set => Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value read as a float; 0 when it does not parse. Setting stores the shortest text.</summary>
    public float AsFloat
    {
        get => float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        set => Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value read as a double; 0 when it does not parse. Setting stores the shortest text.</summary>
    public double AsDouble
    {
        get => double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0d;
        set => Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"true"/"false" in any letter case, otherwise true when not empty. Setting stores "true"/"false".</summary>
    public bool AsBool
    {
        get => JSONText.ReadBool(Value);
        set => Value = value ? "true" : "false";
    }

    /// <summary>The node as JSON text in the save-file style.</summary>
    public override string ToString()
    {
        var output = new StringBuilder();
        WriteTo(output);
        return output.ToString();
    }

    /// <summary>Parses JSON text into a node tree; throws <see cref="JSONParseException"/> when it is malformed.</summary>
    public static JSONNode Parse(string text) => JSONParser.Parse(text);

    /// <summary>A value node holding this text; null gives a null value.</summary>
    public static implicit operator JSONNode(string? text) => new JSONValue(text);

    /// <summary>A value node holding the integer's text.</summary>
    public static implicit operator JSONNode(int number) => new JSONValue(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>A value node holding the float's shortest text.</summary>
    public static implicit operator JSONNode(float number) => new JSONValue(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>A value node holding the double's shortest text.</summary>
    public static implicit operator JSONNode(double number) => new JSONValue(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>A value node holding "true" or "false".</summary>
    public static implicit operator JSONNode(bool flag) => new JSONValue(flag ? "true" : "false");
}
