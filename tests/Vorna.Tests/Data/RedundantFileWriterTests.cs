/*
 * Tests the write path that protects save files: text goes to a temporary file, is read back and
 * compared, and then replaces the target, with failed writes retried over later frames.
 * FaultyFileSystem makes chosen calls fail and journals them, while FrameAction starts a write
 * inside a frame's update phase, where the timing of the first retry matters. Some tests call the
 * writer directly and others go through a SaveDataManager setter. Time advances through
 * StepFrames, so a retry stays pending until the test steps the host.
 */
using Engine.Json;
using VornaUtils.Data;
using VornaUtils.Interface.Data;

namespace Vorna.Tests.Data;

[Collection("Vorna singletons")]
public sealed class RedundantFileWriterTests : IDisposable
{
    readonly VornaTestHost t = new();
    readonly FaultyFileSystem fs = new();
    readonly FrameAction inFrame;

    public RedundantFileWriterTests()
    {
        // The field initializers run first, and building the host resets the singletons, so the
        // faulty disk is installed after that reset.
        RedundantFileWriter.FileSystem = fs;
        inFrame = FrameAction.Make();
    }

    public void Dispose() => t.Dispose();

    string Target => t.PathOf("data.sav");

    /// <summary>
    /// Has to match the logged warning character for character. The count is the number of retries
    /// already made, so the first failure logs 0.
    /// </summary>
    static string Retry(string path, int count) => "Write to: " + path + " failed temporaraly, will retry next frame.(retry count: " + count + ")";

    [Fact]
    public void A_write_whose_read_back_differs_is_retried_at_the_end_of_the_same_frame()
    {
        int reads = 0;
        // The first read-back gains a trailing space and so differs from what was written; later
        // ones are returned as they are.
        fs.ReadBack = (_, text) => reads++ == 0 ? text + " " : text;
        inFrame.Next(() => RedundantFileWriter.getInstance().WriteFile(Target, "{\"a\":\"1\"}", true, false, 0));
        t.Host.StepFrames(1);
        Assert.Equal(new[] { Retry(Target, 0) }, t.Warnings);
        Assert.Equal("{\"a\":\"1\"}", File.ReadAllText(Target));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_path_that_always_fails_logs_four_warnings_and_then_the_permanent_error()
    {
        File.WriteAllText(Target, "{\"old\":\"1\"}");
        // Failing the last step means that the temporary file has been written and verified on
        // every attempt, while the target is never touched.
        fs.Fails = (op, _, _) => op == "Replace";
        inFrame.Next(() => RedundantFileWriter.getInstance().WriteFile(Target, "{\"new\":\"1\"}", true, false, 0));
        t.Host.StepFrames(1);
        // the first retry runs at the end of the failing frame, the later ones one per frame
        Assert.Equal(new[] { Retry(Target, 0), Retry(Target, 1) }, t.Warnings);
        // Five more frames are enough for warnings 2 and 3 and for the permanent error, and show
        // that nothing is logged after it.
        t.Host.StepFrames(5);
        Assert.Equal(new[] { Retry(Target, 0), Retry(Target, 1), Retry(Target, 2), Retry(Target, 3) }, t.Warnings);
        Assert.Equal(new[] { "Write to: " + Target + " failed permenantly!" }, t.Errors);
        Assert.Equal("{\"old\":\"1\"}", File.ReadAllText(Target));
        Assert.False(File.Exists(Target + ".tmp"));
    }

    [Fact]
    public void A_newer_write_cancels_the_pending_retry_of_an_older_one()
    {
        fs.Fails = (op, _, _) => false;
        // The first text can never verify, so a retry of it would log a second warning with count
        // 1. The single warning expected below proves that the retry was dropped.
        fs.ReadBack = (_, text) => text.Contains("first") ? "garbled" : text;
        inFrame.Next(() =>
        {
            var w = RedundantFileWriter.getInstance();
            w.WriteFile(Target, "{\"v\":\"first\"}", true, false, 0);
            w.WriteFile(Target, "{\"v\":\"second\"}", true, false, 0);
        });
        t.Host.StepFrames(3);
        Assert.Equal("{\"v\":\"second\"}", File.ReadAllText(Target));
        Assert.Equal(new[] { Retry(Target, 0) }, t.Warnings);
    }

    [Fact]
    public void Text_that_is_not_json_never_replaces_the_file()
    {
        File.WriteAllText(Target, "{\"old\":\"1\"}");
        // Malformed text takes the same course as a disk failure: four warnings, then one error,
        // with the old file left in place.
        RedundantFileWriter.getInstance().WriteFile(Target, "{broken", true, false, 0);
        t.Host.StepFrames(6);
        Assert.Equal(4, t.Warnings.Length);
        Assert.Single(t.Errors);
        Assert.Equal("{\"old\":\"1\"}", File.ReadAllText(Target));
    }

    /// <summary>
    /// Differs from the defaults in values such as SFX_VOLUME 0.4 and OFFLINE_VIDEO true, so a file
    /// silently recreated from defaults would be noticed.
    /// </summary>
    const string OldSettings = "{\"RESOLUTION\":\"800x600\", \"BACKGROUND_VOLUME\":\"0.3\", \"SFX_VOLUME\":\"0.4\", \"VOICE_VOLUME\":\"0.5\", \"MOVIE_VOLUME\":\"0.6\", \"QUALITY\":\"1\", \"PLAYED_INTRO\":\"true\", \"GGS_ASK_STATE\":\"true\", \"GGS_AUTO_LOGIN\":\"true\", \"VERSION\":\"7\", \"PROMPT_FOR_UPDATE\":\"true\", \"OFFLINE_VIDEO\":\"true\"}";

    /// <summary>The file-system calls one settings change makes, in order.</summary>
    List<string> CallsOfOneChange()
    {
        t.Write("settings.sav", OldSettings);
        var store = SaveDataManager.getInstance();
        // Drops the calls made while opening the store, so that the journal covers the one change.
        fs.Calls.Clear();
        store.sfxVolume = 0.9f;
        var calls = fs.Calls.ToList();
        fs.Calls.Clear();
        return calls;
    }

    [Fact]
    public void A_change_goes_to_a_temporary_file_that_is_verified_and_then_moved_over_the_old_one()
    {
        // Path.GetFileName gives an empty name for a path ending in a separator, which is why the
        // first entry ends in a space.
        Assert.Equal(new[] { "DirectoryExists ", "WriteAllText settings.sav.tmp", "ReadAllText settings.sav.tmp", "Replace settings.sav" }, CallsOfOneChange());
    }

    public static IEnumerable<object[]> CrashPoints()
    {
        // the calls above: the folder check, the temporary write, the read-back, the replace
        for (int i = 0; i < 4; i++)
        {
            // Four steps, each with and without a torn write, give eight cases.
            yield return new object[] { i, false };
            yield return new object[] { i, true };
        }
    }

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_write_killed_at_any_step_leaves_the_previous_settings_file_complete(int crashAt, bool torn)
    {
        t.Write("settings.sav", OldSettings);
        var store = SaveDataManager.getInstance();
        // Restarts the call index at 0, which is what crashAt counts from. With crashAt 2 the
        // folder check and the temporary write pass, and the read-back is the first call to throw.
        fs.Calls.Clear();
        // from the crash on nothing reaches the disk: the process is gone
        fs.Fails = (_, _, index) => index >= crashAt;
        // Has an effect only when WriteAllText itself throws, as with crashAt 1, where half of the
        // text stays in the temporary file.
        if (torn) fs.TornFraction = 0.5;
        store.sfxVolume = 0.9f;

        Assert.Equal(OldSettings, t.Read("settings.sav"));
        Assert.True(JSONNode.Parse(t.Read("settings.sav")).IsObject);

        // the next start reads the old settings as they were
        RedundantFileWriter.FileSystem = PhysicalSaveFileSystem.Instance;
        // Dropping the instance stands for a restart: the next getInstance has to load from disk.
        SaveDataManager.instance = null;
        var restarted = SaveDataManager.getInstance();
        Assert.Equal(0.4f, restarted.sfxVolume);
        Assert.True(restarted.OfflineVideoStorage);
        Assert.DoesNotContain(t.Warnings, w => w.StartsWith("Error while parsing"));
    }

    [Theory]
    [InlineData("WriteAllText")]
    [InlineData("ReadAllText")]
    [InlineData("Replace")]
    public void A_step_that_fails_once_keeps_the_old_file_until_the_retry_writes_the_new_one(string operation)
    {
        t.Write("settings.sav", OldSettings);
        var store = SaveDataManager.getInstance();
        bool failed = false;
        fs.TornFraction = 0.3;
        // The assignment inside the condition yields true, so the first matching call throws and
        // sets the flag that lets later ones pass.
        fs.Fails = (op, _, _) => op == operation && !failed && (failed = true);
        store.sfxVolume = 0.9f;
        Assert.True(failed);
        // No frame has run since the failure, so the retry is still pending and the old text must
        // be intact.
        Assert.Equal(OldSettings, t.Read("settings.sav"));
        t.Host.StepFrames(1);
        // Replacing one value in the old text also checks that the other keys keep their values
        // and order.
        Assert.Equal(OldSettings.Replace("\"SFX_VOLUME\":\"0.4\"", "\"SFX_VOLUME\":\"0.9\""), t.Read("settings.sav"));
        Assert.Single(t.Warnings);
        Assert.False(File.Exists(t.PathOf("settings.sav.tmp")));
    }

    [Fact]
    public void The_writer_survives_scene_loads()
    {
        var writer = RedundantFileWriter.getInstance();
        Assert.Equal("REDUNDANT_FILE_WRITER", writer.Name);
        // An empty scene is enough, since loading it is what would destroy an object tied to the
        // previous scene.
        t.Host.Register("Other", _ => { });
        t.Host.LoadScene("Other");
        Assert.Same(writer, RedundantFileWriter.getInstance());
        Assert.True(writer != null);
    }
}
