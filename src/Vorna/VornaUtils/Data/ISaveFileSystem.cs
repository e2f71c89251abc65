namespace VornaUtils.Data;

/// <summary>The file operations behind the save files; tests put in one that fails on purpose.</summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    void CreateDirectory(string path);

    /// <summary>The whole file as text (UTF-8; a byte-order mark is honoured).</summary>
    string ReadAllText(string path);

    /// <summary>Creates or overwrites the file with the text (UTF-8, no byte-order mark), flushed to the disk before it returns.</summary>
    void WriteAllText(string path, string text);

    /// <summary>Moves a file over another in one step; the destination keeps its old content until then.</summary>
    void Replace(string source, string destination);

    void Delete(string path);
}
