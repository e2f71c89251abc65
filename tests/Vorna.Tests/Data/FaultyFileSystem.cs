using VornaUtils.Data;

namespace Vorna.Tests.Data;

/// <summary>The real disk, with failures injected by operation and a journal of every call.</summary>
sealed class FaultyFileSystem : ISaveFileSystem
{
    readonly ISaveFileSystem disk = PhysicalSaveFileSystem.Instance;

    /// <summary>Each call as "Operation file-name".</summary>
    public readonly List<string> Calls = new();

    /// <summary>Decides, per call (operation, path, call index), whether it throws an I/O error.</summary>
    public Func<string, string, int, bool> Fails = (_, _, _) => false;

    /// <summary>Alters what a read returns (path, text on disk).</summary>
    public Func<string, string, string> ReadBack = (_, text) => text;

    /// <summary>When set, a failing write leaves this much of its text on disk first (a torn write).</summary>
    public double TornFraction = -1;

    void Enter(string operation, string path)
    {
        int index = Calls.Count;
        Calls.Add(operation + " " + Path.GetFileName(path));
        if (Fails(operation, path, index)) throw new IOException(operation + " failed on purpose");
    }

    public bool FileExists(string path)
    {
        Enter(nameof(FileExists), path);
        return disk.FileExists(path);
    }

    public bool DirectoryExists(string path)
    {
        Enter(nameof(DirectoryExists), path);
        return disk.DirectoryExists(path);
    }

    public void CreateDirectory(string path)
    {
        Enter(nameof(CreateDirectory), path);
        disk.CreateDirectory(path);
    }

    public string ReadAllText(string path)
    {
        Enter(nameof(ReadAllText), path);
        return ReadBack(path, disk.ReadAllText(path));
    }

    public void WriteAllText(string path, string text)
    {
        try
        {
            Enter(nameof(WriteAllText), path);
        }
        catch (IOException) when (TornFraction >= 0)
        {
            File.WriteAllText(path, text[..(int)(text.Length * TornFraction)]);
            throw;
        }
        disk.WriteAllText(path, text);
    }

    public void Replace(string source, string destination)
    {
        Enter(nameof(Replace), destination);
        disk.Replace(source, destination);
    }

    public void Delete(string path)
    {
        Enter(nameof(Delete), path);
        disk.Delete(path);
    }
}
