/*
 * Turns JSON text into a tree of nodes in one forward pass. Parse encodes the text as UTF-8 and
 * passes a reader by reference to ReadTree, which attaches each node to its parent while a stack
 * tracks the containers still open. A JsonException raised on the way becomes a
 * JSONParseException, with Describe trimming its message.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Json;

/// <summary>Builds a node tree from JSON text with the framework's forward-only reader.</summary>
internal static class JSONParser
{
    public static JSONNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Text read without decoding may still carry the byte-order mark.
        var bytes = Encoding.UTF8.GetBytes(text.StartsWith('\uFEFF') ? text[1..] : text);
        // MaxDepth is left unset, so the reader's default limit of 64 applies and deeper nesting
        // ends as a JSONParseException.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            return ReadTree(ref reader);
        }
        catch (JsonException e)
        {
            throw new JSONParseException(Describe(e), (e.LineNumber ?? 0) + 1, (e.BytePositionInLine ?? 0) + 1, e);
        }
    }

    private static JSONNode ReadTree(ref Utf8JsonReader reader)
    {
        // An explicit stack keeps deep input from exhausting the call stack.
        var open = new Stack<JSONNode>();
        // Holds a member name only until its value arrives; the value is attached before any
        // nested name can overwrite it.
        string? key = null;
        JSONNode? root = null;
        while (reader.Read())
        {
            JSONNode node;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    key = reader.GetString();
                    continue;
                case JsonTokenType.EndObject:
                // The reader has already matched the brackets, so the stack top is the container
                // being closed.
                case JsonTokenType.EndArray:
                    open.Pop();
                    continue;
                case JsonTokenType.StartObject:
                    node = new JSONObject();
                    break;
                case JsonTokenType.StartArray:
                    node = new JSONArray();
                    break;
                case JsonTokenType.String:
                    node = new JSONValue(reader.GetString());
                    break;
                case JsonTokenType.Number:
                    // Kept as written, so "7" stays "7" and "0.126" never turns into a binary approximation.
                    node = new JSONValue(Encoding.UTF8.GetString(reader.ValueSpan));
                    break;
                case JsonTokenType.True:
                    node = new JSONValue("true");
                    break;
                case JsonTokenType.False:
                    node = new JSONValue("false");
                    break;
                case JsonTokenType.Null:
                    node = new JSONValue(null);
                    break;
                default:
                    continue;
            }

            if (open.Count == 0)
                root = node;
            else if (open.Peek().IsObject)
                open.Peek()[key!] = node;
            else
                open.Peek().Add(node);

            // Pushed after being attached: the parent holds the same reference, so children added
            // later show up in the tree.
            if (node.IsObject || node.IsArray)
                open.Push(node);
        }
        return root ?? throw new JSONParseException("the text holds no JSON value", 1, 1);
    }

    private static string Describe(JsonException e)
    {
        // The framework's message repeats the position; keep only its first sentence.
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut].TrimEnd() : message;
    }
}
