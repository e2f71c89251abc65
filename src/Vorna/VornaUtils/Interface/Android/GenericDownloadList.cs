/*
 * Supplies names and sizes only; the inherited getFileDigests gives one null per name, so
 * VideoDownloader checks these files by exact size alone.
 */
namespace VornaUtils.Interface.Android;

/// <summary>A download list component over the standard "list.json" format.</summary>
public class GenericDownloadList : IDownloadList
{
    public string[] fileNames = Array.Empty<string>();
    public int[] fileSizeInBytes = Array.Empty<int>();

    public override string[] getFileNames() => fileNames;

    public override int[] getFileSizez() => fileSizeInBytes;

    public override void parse(string json) => (fileNames, fileSizeInBytes) = DownloadListReader.read(json);
}
