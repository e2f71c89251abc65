/*
 * Carries out the save-file operations through System.IO with one shared instance; errors are not
 * caught here, because RedundantFileWriter relies on them to start a retry.
 */
using System.Text;

namespace VornaUtils.Data;

/// <summary>The real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    public static readonly PhysicalSaveFileSystem Instance = new();

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    PhysicalSaveFileSystem() { }

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public void WriteAllText(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(utf8.GetBytes(text));
        // Pushes the bytes past the system's cache before returning; otherwise a power cut after
        // RedundantFileWriter's rename could leave a half-stored file where the old one was.
        stream.Flush(flushToDisk: true);
    }

    // a rename within one folder: atomic on the file systems we run on
    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Delete(string path) => File.Delete(path);
}
