/*
 * Checks the settings store behind SaveDataManager, mostly by comparing the exact text of
 * settings.sav with what the properties return. Each test gets its own VornaTestHost, which
 * supplies the data folder, the log and the application settings. The store opens its file on the
 * first getInstance, so a test that needs particular contents or another platform arranges them
 * before that call. Covered are the defaults, upgrades of older files, range checks, change
 * events, custom flags and the enciphered form used on mobile.
 */
using Engine;
using VornaUtils.Data;
using VornaUtils.Interface.Data;
using VornaUtils.Sound;

namespace Vorna.Tests.Data;

/// <summary>
/// The store, the settings reference and the sound manager are process-wide, and tests of one
/// collection do not run in parallel with each other.
/// </summary>
[Collection("Vorna singletons")]
public sealed class SaveDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees files or log lines of another.
    /// </summary>
    readonly VornaTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The exact text of an untouched file, with its order of keys, its separators and all values
    /// written as strings. Tests of refused changes compare against it to prove that nothing was
    /// written.
    /// </summary>
    const string Defaults =
        "{\"RESOLUTION\":\"1280x720\", \"BACKGROUND_VOLUME\":\"0.126\", \"SFX_VOLUME\":\"0.7\", \"VOICE_VOLUME\":\"1\", " +
        "\"MOVIE_VOLUME\":\"1\", \"QUALITY\":\"2\", \"PLAYED_INTRO\":\"false\", \"GGS_ASK_STATE\":\"true\", " +
        "\"GGS_AUTO_LOGIN\":\"true\", \"VERSION\":\"7\", \"PROMPT_FOR_UPDATE\":\"true\", \"OFFLINE_VIDEO\":\"false\"}";

    [Fact]
    public void First_run_writes_the_twelve_defaults_in_order()
    {
        var store = SaveDataManager.getInstance();
        // Progress has its own store and file, created in the same way on first use.
        ActionListSave.getInstance();
        Assert.Equal(Defaults, t.Read("settings.sav"));
        Assert.Equal("{\"CURRENT_CHAPTER\":\"0\", \"ACTION_INDEX\":\"0\"}", t.Read("progress.sav"));
        // A new file already carries version 7, so no upgrade step may run.
        Assert.False(t.Host.Logged("Performed SaveFileUpdate"));
        Assert.Equal(0.126f, store.backgroundVolume);
        // Full screen is on by default although it is not among the twelve stored keys.
        Assert.True(store.isFullScreen);
        Assert.Equal("High", store.QualityLevelName);
        // No temporary file may be left once the files are written.
        Assert.Empty(Directory.GetFiles(t.DataPath, "*.tmp"));
    }

    /// <summary>
    /// Keys already in the file keep their place and new ones go to the end. From version 3 only
    /// the automatic login and the update prompt are set back to true; without a version the
    /// offline video and ask state keys are added too. Settings the old file lacks, such as the
    /// background volume, are not filled in, and an unquoted 0.5 is written back as a string.
    /// </summary>
    [Theory]
    [InlineData( // 3 > 2: the ask state stays as stored
        "{\"RESOLUTION\":\"800x600\", \"GGS_ASK_STATE\":\"false\", \"GGS_AUTO_LOGIN\":\"false\", \"VERSION\":\"3\", \"PROMPT_FOR_UPDATE\":\"false\"}",
        "{\"RESOLUTION\":\"800x600\", \"GGS_ASK_STATE\":\"false\", \"GGS_AUTO_LOGIN\":\"true\", \"VERSION\":\"7\", \"PROMPT_FOR_UPDATE\":\"true\"}")]
    [InlineData( // no version: every step, plain JSON numbers read as well
        "{\"RESOLUTION\":\"800x600\", \"SFX_VOLUME\":0.5}",
        "{\"RESOLUTION\":\"800x600\", \"SFX_VOLUME\":\"0.5\", \"OFFLINE_VIDEO\":\"false\", \"GGS_ASK_STATE\":\"true\", \"GGS_AUTO_LOGIN\":\"true\", \"PROMPT_FOR_UPDATE\":\"true\", \"VERSION\":\"7\"}")]
    public void Older_files_are_upgraded_to_version_7(string before, string after)
    {
        // The old file must be in place before the first getInstance, which reads and upgrades it.
        t.Write("settings.sav", before);
        SaveDataManager.getInstance();
        Assert.Equal(after, t.Read("settings.sav"));
        Assert.True(t.Host.Logged("Performed SaveFileUpdate"));
    }

    /// <summary>
    /// NaN needs a case of its own: its comparisons with 0 and 1 are both false, so a test for
    /// "below 0 or above 1" would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    public void A_volume_outside_0_to_1_is_refused_and_nothing_changes(float value)
    {
        var store = SaveDataManager.getInstance();
        var raised = new List<SettingsType>();
        store.SettingsChanged += raised.Add;
        var e = Assert.Throws<ArgumentException>(() => store.sfxVolume = value);
        // The message is compared whole. An ArgumentException given a parameter name would add it
        // to Message and fail here.
        Assert.Equal("Invalid value, must be between 0f and 1f!", e.Message);
        Assert.Throws<ArgumentException>(() => store.MovieVolume = value);
        Assert.Equal(Defaults, t.Read("settings.sav"));
        // A refused value must not be announced either.
        Assert.Empty(raised);
    }

    [Fact]
    public void A_volume_in_range_is_stored_announced_and_given_to_its_layer()
    {
        var store = SaveDataManager.getInstance();
        var raised = new List<SettingsType>();
        store.SettingsChanged += raised.Add;
        store.sfxVolume = 1f;
        store.backgroundVolume = 0.25f;
        store.MovieVolume = 0.5f;
        // One event for each change, in the order of the assignments.
        Assert.Equal(new[] { SettingsType.SFX_VOLUME, SettingsType.BACKGROUND_VOLUME, SettingsType.MOVIE_VOLUME }, raised);
        Assert.Contains("\"SFX_VOLUME\":\"1\", ", t.Read("settings.sav"));
        Assert.Contains("\"BACKGROUND_VOLUME\":\"0.25\", ", t.Read("settings.sav"));
        // The volume also reaches the sound layer of the same name at once, without reopening
        // anything.
        Assert.Equal(1f, SoundManager.getInstance().getLayerByName("SFX")!.Volume);
        Assert.Equal(0.25f, SoundManager.getInstance().getLayerByName("BACKGROUND")!.Volume);
    }

    /// <summary>
    /// Three levels exist, 0 to 2. The upper number in the message is their count, so 3 is itself
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_quality_level_the_engine_lacks_is_refused(int level)
    {
        var store = SaveDataManager.getInstance();
        var e = Assert.Throws<ArgumentException>(() => store.QualityLevel = level);
        Assert.Equal("Invalid value, must be between 0 and 3!", e.Message);
        store.QualityLevel = 0;
        Assert.Equal("Low", store.QualityLevelName);
        Assert.Contains("\"QUALITY\":\"0\"", t.Read("settings.sav"));
    }

    /// <summary>
    /// The file says version 7, so no upgrade runs and nothing is added to it; the defaults are
    /// supplied when a value is read.
    /// </summary>
    [Fact]
    public void A_file_that_lacks_settings_reads_them_as_a_first_run_would()
    {
        // a parent who writes the file by hand (to set the content address, say) keeps the sound on
        t.Write("settings.sav", "{\"VERSION\":\"7\", \"CONTENT_URL\":\"http://example.org/\"}");
        var store = SaveDataManager.getInstance();
        Assert.Equal(0.126f, store.backgroundVolume);
        Assert.Equal(0.7f, store.sfxVolume);
        Assert.Equal(1f, store.voiceVolume);
        Assert.Equal(1f, store.MovieVolume);
        Assert.False(t.Host.Logged("Performed SaveFileUpdate"));
    }

    /// <summary>
    /// Reading is lenient where assigning is strict: a setter throws, but a bad value already in
    /// the file is brought into range. So 1.7 reads as 1, -3 and NaN as 0, and quality 9 as 2, the
    /// highest of three levels.
    /// </summary>
    [Fact]
    public void Stored_values_out_of_range_read_as_the_nearest_valid_value()
    {
        t.Write("settings.sav", "{\"BACKGROUND_VOLUME\":\"1.7\", \"SFX_VOLUME\":\"-3\", \"VOICE_VOLUME\":\"NaN\", \"QUALITY\":\"9\", \"VERSION\":\"7\"}");
        var store = SaveDataManager.getInstance();
        Assert.Equal(1f, store.backgroundVolume);
        Assert.Equal(0f, store.sfxVolume);
        Assert.Equal(0f, store.voiceVolume);
        Assert.Equal(2, store.QualityLevel);
        Assert.Equal("High", store.QualityLevelName);
        // The limit follows the current list of names: with a single level left, the same store
        // now reads 0.
        t.Game.App.QualityNames = new[] { "Only" };
        Assert.Equal(0, store.QualityLevel);
    }

    [Fact]
    public void Flags_and_resolution_are_written_and_announced()
    {
        var store = SaveDataManager.getInstance();
        var raised = new List<SettingsType>();
        store.SettingsChanged += raised.Add;
        store.playedIntro = true;
        store.OfflineVideoStorage = true;
        store.GGSAskState = false;
        store.resolution = new Resolution(1024, 768, 60);
        store.isFullScreen = false;
        // Four events for five assignments: the full screen flag changes without being announced.
        Assert.Equal(new[] { SettingsType.PLAYED_INTRO, SettingsType.OFFLINE_VIDEO, SettingsType.GGS_ASK_STATE, SettingsType.RESOLUTION }, raised);
        // Only width and height are stored, so the refresh rate of 60 is lost and reads back as 0.
        Assert.Equal(new Resolution(1024, 768, 0), store.resolution);
        var text = t.Read("settings.sav");
        Assert.Contains("\"RESOLUTION\":\"1024x768\"", text);
        Assert.Contains("\"PLAYED_INTRO\":\"true\"", text);
        Assert.Contains("\"OFFLINE_VIDEO\":\"true\"", text);
        Assert.False(store.isFullScreen);
        // Drops the subscribers, so the next change leaves the list at four entries.
        store.resetSettingsChangedEvent();
        store.playedIntro = false;
        Assert.Equal(4, raised.Count);
    }

    /// <summary>
    /// Unlike volumes and quality, a malformed resolution is not replaced by a valid one. Opening
    /// the store still succeeds; the error comes only when the property is read.
    /// </summary>
    [Theory]
    [InlineData("1024x")]
    [InlineData("1024x768x2")]
    [InlineData("big")]
    public void A_resolution_in_the_wrong_format_raises_the_format_error(string stored)
    {
        t.Write("settings.sav", "{\"RESOLUTION\":\"" + stored + "\", \"VERSION\":\"7\"}");
        var store = SaveDataManager.getInstance();
        var e = Assert.Throws<FormatException>(() => store.resolution);
        Assert.Equal("Input string was in wrong format, accaptable format is for ex. 1024x768", e.Message);
    }

    /// <summary>
    /// Custom flags share one JSON object with the settings, so a flag named like a setting would
    /// overwrite it. VERSION is protected in the same way, and names that are numbers are refused
    /// with a message of their own.
    /// </summary>
    [Theory]
    [InlineData("QUALITY", "Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!")]
    [InlineData("VERSION", "Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!")]
    [InlineData("42", "Custom flag name cannot be number.")]
    public void Custom_flag_names_that_clash_are_refused(string name, string message)
    {
        var store = SaveDataManager.getInstance();
        var e = Assert.Throws<ArgumentException>(() => store.SetCustom(name, 1));
        Assert.Equal(message, e.Message);
        Assert.Equal(Defaults, t.Read("settings.sav"));
    }

    /// <summary>
    /// The type must match exactly: a double is not taken as a float, nor a long as an int. Reading
    /// checks this before anything else, so an unsupported type throws even for a flag that was
    /// never set.
    /// </summary>
    [Fact]
    public void Custom_flags_of_other_types_are_refused()
    {
        var store = SaveDataManager.getInstance();
        const string message = "Invalid type for custom flag, it can be string, int, bool or float!";
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => store.SetCustom("d", 1.5d)).Message);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => store.GetCustom("d", out long _)).Message);
    }

    [Fact]
    public void Custom_flags_round_trip_by_type_and_undefined_ones_read_empty()
    {
        var store = SaveDataManager.getInstance();
        var raised = new List<SettingsType>();
        store.SettingsChanged += raised.Add;
        store.SetCustom("hero", "Ana");
        store.SetCustom("stars", 3);
        store.SetCustom("seen", true);
        store.SetCustom("speed", 0.5f);
        // Events carry a SettingsType, which a custom flag does not have, so setting one raises
        // nothing.
        Assert.Empty(raised);
        // Flags are added after the settings in the order they were set, each as a string whatever
        // its type.
        Assert.EndsWith("\"hero\":\"Ana\", \"stars\":\"3\", \"seen\":\"true\", \"speed\":\"0.5\"}", t.Read("settings.sav"));
        Assert.True(store.GetCustom("hero", out string hero) && hero == "Ana");
        // The file holds only the text "3"; the type of the out variable decides how it is read.
        Assert.True(store.GetCustom("stars", out int stars) && stars == 3);
        Assert.True(store.GetCustom("seen", out bool seen) && seen);
        Assert.True(store.GetCustom("speed", out float speed) && speed == 0.5f);

        Assert.False(store.GetCustom("missing", out int missing));
        Assert.Equal(0, missing);
        Assert.False(store.GetCustom("missing", out string missingText));
        // An undefined string reads as empty and not as null.
        Assert.Equal("", missingText);
        // One warning for each of the two failed reads, and none for the four that succeeded.
        Assert.Equal(2, t.Warnings.Count(w => w == "Custom flag was not defined, returning null/0/false"));
    }

    [Fact]
    public void The_settings_reference_is_set_once()
    {
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        Assert.Same(SaveDataManager.instance, SettingsFactory.Settings);
        Assert.Same(SaveDataManager.instance, SettingsFactory.currentSettings);
        // The second call is refused even though it passes the very same object.
        var e = Assert.Throws<InvalidOperationException>(() => SettingsFactory.setSettingsReference(SaveDataManager.getInstance()));
        Assert.Equal("Settings reference already set!", e.Message);
    }

    [Fact]
    public void On_a_mobile_platform_the_settings_file_is_enciphered_and_round_trips_romanian_text()
    {
        // Set before the store is first opened, so the file is written enciphered from the start.
        t.Game.App.Platform = PlatformKind.Mobile;
        SaveDataManager.getInstance().SetCustom("nume", "Ștefan își împarte mărul cu Țuțu");
        var onDisk = t.Read("settings.sav");
        Assert.DoesNotContain("nume", onDisk);
        // Decoding and encoding again gives the same text only if the whole file is one Base64
        // string, with no line breaks or plain text around it.
        Assert.Equal(Convert.ToBase64String(Convert.FromBase64String(onDisk)), onDisk);
        // the log gives an enciphered file's length, never its text
        Assert.DoesNotContain(t.Host.LogLines(LogLevel.Info), l => l.Contains("\"nume\""));
        Assert.Contains(t.Host.LogLines(LogLevel.Info), l => l.StartsWith("Enciphered save data, "));

        // Forgetting the instance makes the next getInstance read the file again; otherwise the
        // flag would come from memory and prove nothing about deciphering.
        SaveDataManager.instance = null;
        Assert.True(SaveDataManager.getInstance().GetCustom("nume", out string back));
        Assert.Equal("Ștefan își împarte mărul cu Țuțu", back);
        Assert.DoesNotContain(t.Warnings, w => w.StartsWith("Error while parsing"));
    }

    [Fact]
    public void Without_a_product_configuration_the_store_cannot_open_its_file()
    {
        // Created after the field's host and disposed before it, so for this test the host without
        // a configuration is the current one.
        using var bare = new VornaTestHost(withConfig: false);
        Assert.Throws<InvalidOperationException>(() => SaveDataManager.getInstance());
        Assert.Contains("ProductConfig does not exist!", bare.Errors);
        // The failed attempt must not leave an instance behind, or a later getInstance would
        // return a store without a file.
        Assert.Null(SaveDataManager.instance);
    }
}
