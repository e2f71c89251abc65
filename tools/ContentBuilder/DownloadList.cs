/*
 * Lists the MP4 files lying directly in the server folder and rewrites list.json there, reading
 * each video whole to hash it.
 */
using System.Security.Cryptography;
using System.Text;

namespace ContentBuilder;

/// <summary>assets/server/list.json: every served video with its exact size in bytes and its SHA-256 (readers that do not check digests ignore it).</summary>
public static class DownloadList
{
    public static void Write()
    {
        // The position in this ordinal order becomes the key (file0, file1), so adding a video can
        // renumber those after it.
        var files = Directory.GetFiles(Repo.Server, "*.mp4").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder("{\n");
        for (int i = 0; i < files.Count; i++)
        {
            var path = Path.Combine(Repo.Server, files[i]!);
            long size = new FileInfo(path).Length;
            // Checked before the file is read, and a throw here leaves the old list.json
            // untouched.
            if (size > int.MaxValue) throw new InvalidDataException(files[i] + " is too large for a 32-bit size");
            string digest = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
            sb.Append($"  \"file{i}\": {{ \"name\": \"{files[i]}\", \"size\": {size}, \"sha256\": \"{digest}\" }}{(i + 1 < files.Count ? "," : "")}\n");
        }
        sb.Append("}\n");
        File.WriteAllText(Path.Combine(Repo.Server, "list.json"), sb.ToString());
        Console.WriteLine($"  list.json: {files.Count} files");
    }
}
