/*
 * Tests how save files are opened, repaired and written back. A test plants raw text in the data
 * folder of its host, opens it through JSONSaveFile or the ActionListSave singleton, then compares
 * the values read, the warnings logged and the exact text left on disk. xUnit builds a new
 * instance of the class for each case, so `t` brings reset singletons each time. For that reason
 * the file has to be planted before the first getInstance call, which is what reads it.
 */
using VornaUtils.Data;
using VornaUtils.Interface.Data;

namespace Vorna.Tests.Data;

/// <summary>
/// The singletons are process-wide, and xUnit does not run classes of one collection in parallel,
/// so no other class in it can reset them in the middle of a test.
/// </summary>
[Collection("Vorna singletons")]
public sealed class JSONSaveFileTests : IDisposable
{
    readonly VornaTestHost t = new();

    public void Dispose() => t.Dispose();

    const string Recreated = "Error while parsing save file, trying to fix by recreating file!";

    [Fact]
    public void A_progress_file_that_is_not_json_is_kept_aside_and_recreated_with_0_and_0()
    {
        // The older kept copy is planted so that the last read proves a newer unreadable file
        // takes its place.
        t.Write("progress.sav.corrupt", "an older broken file");
        t.Write("progress.sav", "CURRENT_CHAPTER=3");
        var progress = ActionListSave.getInstance();
        Assert.Equal(0, progress.currentChapterIndex);
        Assert.Equal(0, progress.currentActionIndex);
        Assert.Equal("{\"CURRENT_CHAPTER\":\"0\", \"ACTION_INDEX\":\"0\"}", t.Read("progress.sav"));
        Assert.Equal("CURRENT_CHAPTER=3", t.Read("progress.sav.corrupt"));
        Assert.Contains(Recreated, t.Warnings);
        Assert.Contains("Unreadable save file kept as: " + t.PathOf("progress.sav.corrupt"), t.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void An_empty_file_is_recreated_with_nothing_to_keep(string text)
    {
        t.Write("progress.sav", text);
        var file = new JSONSaveFile("Vorna", "progress.sav", false, false);
        Assert.True(file.newSaveFile);
        Assert.Contains(Recreated, t.Warnings);
        // Blank text holds nothing worth saving, so unlike other unreadable content it leaves no
        // .corrupt copy.
        Assert.False(File.Exists(t.PathOf("progress.sav.corrupt")));
    }

    [Theory]
    [InlineData("[\"a\"]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    public void Text_that_is_not_a_json_object_is_recreated(string text)
    {
        t.Write("scores.sav", text);
        var file = new JSONSaveFile("Vorna", "scores", false, false);
        Assert.True(file.newSaveFile);
        Assert.Equal(0, file.Count);
        Assert.Equal(text, t.Read("scores.sav.corrupt"));
    }

    [Fact]
    public void A_plain_read_error_is_tried_once_more_before_the_file_counts_as_unreadable()
    {
        t.Write("progress.sav", "{\"CURRENT_CHAPTER\":\"2\", \"ACTION_INDEX\":\"5\"}");
        var fs = new FaultyFileSystem();
        int reads = 0;
        // The counter moves on reads alone, because && stops at other operations. Read 0 throws
        // and read 1 reaches the disk.
        fs.Fails = (op, _, _) => op == "ReadAllText" && reads++ == 0;
        RedundantFileWriter.FileSystem = fs;
        var progress = ActionListSave.getInstance();
        Assert.Equal(2, progress.currentChapterIndex);
        Assert.Equal(5, progress.currentActionIndex);
        Assert.DoesNotContain(Recreated, t.Warnings);
    }

    [Theory]
    [InlineData("ana.savu", "ana.savu", "ana.savu.sav")]
    [InlineData("anau", "anau", "anau.sav")]
    [InlineData("ana_points.sav", "ana_points", "ana_points.sav")]
    [InlineData("x.sav.sav", "x.sav", "x.sav.sav")]
    public void Only_a_trailing_sav_is_taken_off_the_name(string given, string fName, string file)
    {
        // One suffix comes off and one goes back on for the path: "x.sav.sav" gives the name
        // "x.sav" and the file "x.sav.sav". In "ana.savu" the letters ".sav" are not at the end,
        // so the whole name stays.
        var save = new JSONSaveFile("Vorna", given, false, false);
        Assert.Equal(fName, save.fName);
        Assert.Equal(t.PathOf(file), save.FilePath);
        Assert.True(File.Exists(t.PathOf(file)));
    }

    [Fact]
    public void An_absent_key_reads_empty_and_is_added_when_set_through_the_placeholder()
    {
        var save = new JSONSaveFile("Vorna", "misc", false, false);
        var missing = save["hero"];
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.AsInt);
        Assert.False(missing.AsBool);
        Assert.False(save.HasFlag("hero"));
        // The placeholder remembers its key and owner, so assigning to it is what creates the
        // entry. Reading it beforehand left HasFlag false.
        missing.Value = "Ana";
        Assert.True(save.HasFlag("hero"));
        save.flush();
        Assert.Equal("{\"hero\":\"Ana\"}", t.Read("misc.sav"));
    }

    [Fact]
    public void Defaults_are_copied_in_on_read_and_a_protected_file_refuses_unknown_keys()
    {
        var save = new JSONSaveFile("Vorna", "misc", false, false);
        save.DEFAULT_VALUES["level"] = 4;
        Assert.Equal(4, save["level"].AsInt);
        // The read above put a copy of the default into the file, so this changes the copy to 5
        // while the default stays 4.
        save["level"].AsInt = 5;
        Assert.Equal(4, save.DEFAULT_VALUES["level"].AsInt);
        Assert.Equal("{\"level\":\"5\"}", save.ToString());
        save.isProtected = true;
        var e = Assert.Throws<KeyNotFoundException>(() => save["other"]);
        Assert.Equal("Value other does not exist and was not declared in DEFAULT_VALUES", e.Message);
    }

    [Fact]
    public void Force_new_starts_an_empty_file()
    {
        t.Write("misc.sav", "{\"a\":\"1\"}");
        var save = new JSONSaveFile("Vorna", "misc", false, true);
        Assert.True(save.newSaveFile);
        Assert.False(save.HasFlag("a"));
        // The file on disk is emptied at once, to zero characters and not to an empty JSON object.
        Assert.Equal("", t.Read("misc.sav"));
    }

    [Fact]
    public void A_negative_stored_position_reads_as_the_start()
    {
        t.Write("progress.sav", "{\"CURRENT_CHAPTER\":\"-4\", \"ACTION_INDEX\":\"x\"}");
        var progress = ActionListSave.getInstance();
        Assert.Equal(0, progress.currentChapterIndex);
        Assert.Equal(0, progress.currentActionIndex);
        progress.currentChapterIndex = 2;
        Assert.Equal("{\"CURRENT_CHAPTER\":\"-4\", \"ACTION_INDEX\":\"x\"}", t.Read("progress.sav")); // in memory only
        // Setting the index changed memory alone; this call writes it out. ACTION_INDEX was never
        // assigned, so its unreadable "x" is written back as it was.
        progress.applySettingsChange();
        Assert.Equal("{\"CURRENT_CHAPTER\":\"2\", \"ACTION_INDEX\":\"x\"}", t.Read("progress.sav"));
    }
}
