/*
 * Checks that a class derived from JSONNode can supply its own key indexer and still get
 * placeholders, text conversion and writing. FileNode passes its work to an inner JSONObject and
 * logs each key read through the indexer.
 */
using System.Text;
using Engine.Json;

namespace Engine.Tests.Json;

public class JSONSubclassTests
{
    /// <summary>A file-like node that keeps its members in an inner object, as a save file does.</summary>
    private sealed class FileNode : JSONNode
    {
        public readonly JSONObject Content = new();
        public readonly List<string> Reads = [];

        public override JSONNode this[string key]
        {
            get
            {
                Reads.Add(key);
                // The placeholder is tied to Content, not to this node, so a later write through
                // it lands in the inner object and is not logged.
                return Content.HasKey(key) ? Content[key] : new JSONLazyCreator(Content, key);
            }
            set => Content[key] = value;
        }

        public override bool IsObject => true;

        public override bool HasKey(string key) => Content.HasKey(key);

        public override void WriteTo(StringBuilder output) => Content.WriteTo(output);
    }

    [Fact]
    public void Derived_node_overrides_the_key_indexer_and_keeps_placeholders_working()
    {
        var file = new FileNode();
        file["VERSION"] = 7;

        Assert.Equal(0, file["QUALITY"].AsInt);
        file["QUALITY"].AsInt = 2;
        file["VERSION"].AsInt = 8;

        Assert.Equal("{\"VERSION\":\"8\", \"QUALITY\":\"2\"}", file.ToString());
        // Plain assignment uses the setter and leaves no entry. Setting AsInt on a member first
        // reads the node, hence the second QUALITY and the one VERSION.
        Assert.Equal(new[] { "QUALITY", "QUALITY", "VERSION" }, file.Reads);
        Assert.True(file.IsObject);
    }

    [Fact]
    public void Text_converts_to_a_node_for_a_derived_indexer()
    {
        var file = new FileNode();

        // The string is converted implicitly to a JSONNode before the overridden setter receives
        // it.
        file["RESOLUTION"] = "1024x768";

        Assert.Equal("1024x768", file.Content["RESOLUTION"].Value);
    }
}
