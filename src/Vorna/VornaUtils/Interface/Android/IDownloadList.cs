using Engine;

namespace VornaUtils.Interface.Android;

/// <summary>Reads the download list: the names of the episode videos and their exact sizes.</summary>
public abstract class IDownloadList : Component
{
    public abstract string[] getFileNames();

    /// <summary>One size in bytes per name, in the same order.</summary>
    public abstract int[] getFileSizez();

    /// <summary>One lower-case hex SHA-256 per name, in the same order; null where the list gives none.</summary>
    public virtual string?[] getFileDigests() => new string?[getFileNames().Length];

    /// <summary>Reads entries "file0", "file1", ... up to the first missing number; throws <see cref="FormatException"/> when the text is not a JSON object.</summary>
    public abstract void parse(string json);
}
