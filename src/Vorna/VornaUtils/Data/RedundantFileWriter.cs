using System.Collections;
using Engine;
using Engine.Json;

namespace VornaUtils.Data;

/// <summary>
/// Writes every save file: the text goes to a temporary file next to it, is read back and checked,
/// and only then replaces the old file in one step, so a failed or interrupted write never harms the
/// file already there. A failed attempt is retried at the end of the frame, up to four times.
/// </summary>
public class RedundantFileWriter : Component
{
    /// <summary>A pending retry: its routine and the file it will write.</summary>
    public class DelayedWriteReference
    {
        public RoutineHandle delay;
        public string path = "";
    }

    /// <summary>Highest retry count that is still followed by another retry.</summary>
    public const int MAX_RETRY_COUNT = 3;

    public static RedundantFileWriter? instance;

    /// <summary>The disk the save files live on.</summary>
    public static ISaveFileSystem FileSystem { get; set; } = PhysicalSaveFileSystem.Instance;

    public List<DelayedWriteReference> writes = new();

    /// <summary>The writer; made (on a kept object "REDUNDANT_FILE_WRITER") when there is none.</summary>
    public static RedundantFileWriter getInstance()
    {
        if (instance == null) new SceneObject("REDUNDANT_FILE_WRITER").AddComponent<RedundantFileWriter>();
        return instance!;
    }

    protected override void OnCreate()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Writes and verifies; the outcome is only logged. Callers pass a retry count of 0.</summary>
    public void WriteFile(string path, string contents, bool testJSON, bool encrypted, int retryCount)
    {
        // a newer text for the file supersedes a retry of an older one
        for (int i = writes.Count - 1; i >= 0; i--)
        {
            if (writes[i].path != path) continue;
            writes[i].delay.Stop();
            writes.RemoveAt(i);
        }

        if (TryWrite(path, contents, testJSON, encrypted)) return;

        if (retryCount > MAX_RETRY_COUNT)
        {
            Log.Error("Write to: " + path + " failed permenantly!");
            return;
        }
        Log.Warning("Write to: " + path + " failed temporaraly, will retry next frame.(retry count: " + retryCount + ")");
        var handle = StartRoutine(DelayWrite(path, contents, testJSON, encrypted, retryCount + 1));
        writes.Add(new DelayedWriteReference { delay = handle, path = path });
    }

    /// <summary>The retry: at the end of the frame, write again.</summary>
    public IEnumerator DelayWrite(string path, string contents, bool testJSON, bool encrypted, int retryCount)
    {
        yield return Wait.EndOfFrame;
        WriteFile(path, contents, testJSON, encrypted, retryCount);
    }

    static bool TryWrite(string path, string contents, bool testJSON, bool encrypted)
    {
        var fs = FileSystem;
        string temp = path + ".tmp";
        try
        {
            var crypto = encrypted ? new Crypto() : null;
            string stored = crypto is null ? contents : crypto.Encrypt(contents);
            fs.WriteAllText(temp, stored);
            string back = fs.ReadAllText(temp);
            if (testJSON) JSONNode.Parse(crypto is null ? back : crypto.Decrypt(back));
            if (back != stored)
            {
                Discard(fs, temp);
                return false;
            }
            fs.Replace(temp, path);
            return true;
        }
        catch (Exception)
        {
            Discard(fs, temp);
            return false;
        }
    }

    static void Discard(ISaveFileSystem fs, string temp)
    {
        try
        {
            if (fs.FileExists(temp)) fs.Delete(temp);
        }
        catch (Exception)
        {
            // a stale temporary file is harmless: the next write overwrites it
        }
    }
}
