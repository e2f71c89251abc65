using System.Text;

namespace ContentBuilder;

/// <summary>assets/server/list.json: every served video with its exact size in bytes.</summary>
public static class DownloadList
{
    public static void Write()
    {
        var files = Directory.GetFiles(Repo.Server, "*.mp4").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var sb = new StringBuilder("{\n");
        for (int i = 0; i < files.Count; i++)
        {
            long size = new FileInfo(Path.Combine(Repo.Server, files[i]!)).Length;
            if (size > int.MaxValue) throw new InvalidDataException(files[i] + " is too large for a 32-bit size");
            sb.Append($"  \"file{i}\": {{ \"name\": \"{files[i]}\", \"size\": {size} }}{(i + 1 < files.Count ? "," : "")}\n");
        }
        sb.Append("}\n");
        File.WriteAllText(Path.Combine(Repo.Server, "list.json"), sb.ToString());
        Console.WriteLine($"  list.json: {files.Count} files");
    }
}
