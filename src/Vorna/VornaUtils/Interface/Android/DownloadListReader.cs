using Engine.Json;

namespace VornaUtils.Interface.Android;

/// <summary>The one reading of "list.json" that every list component shares.</summary>
static class DownloadListReader
{
    /// <summary>
    /// The names, sizes and SHA-256 digests (null where an entry has none) of the numbered entries;
    /// a text that is not a JSON object throws <see cref="FormatException"/>.
    /// </summary>
    public static (string[] names, int[] sizes, string?[] digests) read(string json)
    {
        var root = JSONNode.Parse(json);
        if (!root.IsObject) throw new FormatException("The download list is not a JSON object.");
        var names = new List<string>();
        var sizes = new List<int>();
        var digests = new List<string?>();
        for (int n = 0; root.HasKey("file" + n); n++)
        {
            var entry = root["file" + n];
            names.Add(entry["name"].Value);
            sizes.Add(entry["size"].AsInt);
            digests.Add(entry.HasKey("sha256") ? entry["sha256"].Value.ToLowerInvariant() : null);
        }
        return (names.ToArray(), sizes.ToArray(), digests.ToArray());
    }
}
