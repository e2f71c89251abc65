using System.Globalization;
using System.Security.Cryptography;
using Engine;
using Engine.Json;

namespace VornaUtils.Interface.Android;

/// <summary>
/// The downloaded videos whose digest was checked, with the size and time of the file as it was
/// then ("verified.json" in the data folder): a file unchanged since is not hashed again at every
/// start. A missing or unreadable record only means files are hashed again.
/// </summary>
public sealed class VerifiedFiles
{
    public const string FILE = "verified.json";

    readonly string path;
    readonly Dictionary<string, (long size, long ticks, string digest)> known = new(StringComparer.Ordinal);

    public VerifiedFiles(string folder)
    {
        path = Path.Combine(folder, FILE);
        try
        {
            if (!File.Exists(path)) return;
            var root = JSONNode.Parse(File.ReadAllText(path));
            foreach (var name in root.Keys)
            {
                var e = root[name];
                if (long.TryParse(e["size"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long size) &&
                    long.TryParse(e["time"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks))
                    known[name] = (size, ticks, e["sha256"].Value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning("The record of verified videos cannot be read, they are checked again: " + e.Message);
            known.Clear();
        }
    }

    /// <summary>Whether the file has the digest: from the record when the file is unchanged since, else by hashing it (and recording it when it matches).</summary>
    public bool HasDigest(string name, FileInfo file, string digest)
    {
        if (known.TryGetValue(name, out var k) && k.size == file.Length && k.ticks == file.LastWriteTimeUtc.Ticks && k.digest == digest) return true;
        string actual;
        try
        {
            using var stream = file.OpenRead();
            actual = Convert.ToHexStringLower(SHA256.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read " + name + " to check it: " + e.Message);
            return false;
        }
        if (actual != digest) return false;
        Record(name, file, digest);
        return true;
    }

    /// <summary>Notes a file whose digest is known to be right.</summary>
    public void Record(string name, FileInfo file, string digest)
    {
        file.Refresh();
        known[name] = (file.Length, file.LastWriteTimeUtc.Ticks, digest);
    }

    /// <summary>Writes the record next to its place and moves it there; a failure costs only a re-check later.</summary>
    public void Save()
    {
        var root = new JSONObject();
        foreach (var (name, (size, ticks, digest)) in known)
        {
            var e = new JSONObject();
            e["size"] = size.ToString(CultureInfo.InvariantCulture);
            e["time"] = ticks.ToString(CultureInfo.InvariantCulture);
            e["sha256"] = digest;
            root[name] = e;
        }
        string temporary = path + ".part";
        try
        {
            File.WriteAllText(temporary, root.ToString());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The record of verified videos could not be saved: " + e.Message);
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }
}
