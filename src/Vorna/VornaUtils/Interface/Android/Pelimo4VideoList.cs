/*
 * Keeps names, sizes and digests matched by index, so VideoDownloader also checks the SHA-256
 * where an entry has one.
 */
namespace VornaUtils.Interface.Android;

/// <summary>A download list component over the standard "list.json" format.</summary>
public class Pelimo4VideoList : IDownloadList
{
    public string[] fileNames = Array.Empty<string>();
    public int[] fileSizeInBytes = Array.Empty<int>();
    public string?[] fileDigests = Array.Empty<string?>();

    public override string[] getFileNames() => fileNames;

    public override int[] getFileSizez() => fileSizeInBytes;

    public override string?[] getFileDigests() => fileDigests;

    /// <summary>
    /// A FormatException leaves all three arrays as they were, since the reader throws before
    /// anything is assigned.
    /// </summary>
    public override void parse(string json) => (fileNames, fileSizeInBytes, fileDigests) = DownloadListReader.read(json);
}
