using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// Writes one line per frame to a file: the active scene, the frame's work in milliseconds (without
/// any wait for the next frame) and the bytes the frame thread allocated. Tab-separated, one header line.
/// </summary>
public sealed class FrameStatsWriter : IDisposable
{
    /// <summary>The first line of every file.</summary>
    public const string Header = "scene\twork_ms\tallocated_bytes";

    readonly StreamWriter writer;

    public FrameStatsWriter(string path)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = false };
        writer.WriteLine(Header);
    }

    /// <summary>Records one frame.</summary>
    public void Add(string scene, double workMs, long allocatedBytes)
    {
        writer.Write(scene);
        writer.Write('\t');
        writer.Write(workMs.ToString("0.000", CultureInfo.InvariantCulture));
        writer.Write('\t');
        writer.WriteLine(allocatedBytes.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose() => writer.Dispose();
}
