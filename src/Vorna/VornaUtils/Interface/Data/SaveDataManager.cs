/*
 * Keeps the user's settings and named custom flags in one JSON save file, through a single
 * instance created on first use. Construction needs a ProductConfig and a running engine; it
 * registers defaults, writes a new file or upgrades an older one. The typed properties go through
 * Get and Set, keyed by enum name, and a write then passes applySettingsChange, which flushes
 * before raising SettingsChanged. Volume writes also reach the matching SoundManager layer. Custom
 * flags share the file's key space but raise no event, and full screen stays in memory.
 */
using System.Globalization;
using Engine;
using Engine.Json;
using VornaUtils.Data;
using VornaUtils.Sound;

namespace VornaUtils.Interface.Data;

/// <summary>
/// The settings store: one settings file, validated values, a write on every change and a
/// <see cref="SettingsChanged"/> event. Values stored out of range read as the nearest valid value.
/// </summary>
public class SaveDataManager : ISettings
{
    /// <summary>
    /// Raising this number also means raising the literal 6 in the constructor's check, or files of
    /// the previous version skip updateSaveFile.
    /// </summary>
    public const int SETTINGS_FILE_VERSION = 7;

    const string VolumeError = "Invalid value, must be between 0f and 1f!";
    const string ResolutionError = "Input string was in wrong format, accaptable format is for ex. 1024x768";
    const string CustomTypeError = "Invalid type for custom flag, it can be string, int, bool or float!";

    public static SaveDataManager? instance;

    public JSONSaveFile saveFile;

    /// <summary>
    /// Raised on the writer's own call, after the flush, even when the new value equals the old
    /// one; a handler that writes the same setting back calls itself again.
    /// </summary>
    public event SettingsTypeDelegate? SettingsChanged;

    bool _isFullScreen;

    /// <summary>
    /// If the config or the engine is missing this throws, instance stays null and the next
    /// getInstance tries again.
    /// </summary>
    SaveDataManager()
    {
        _isFullScreen = true;
        var config = ProductConfig.getInstance() ?? throw new InvalidOperationException("The settings store needs a ProductConfig.");
        saveFile = new JSONSaveFile(config.SAVEFILE_FOLDER_NAME, config.SETTINGS_FILE_NAME, App.IsMobile, false);
        // a file that lacks a setting (written by hand, or cut short) reads that setting as new, not as zero
        var screen = getActualCurrentResolution();
        // Same format as the resolution setter writes, so the getter can parse the default, for
        // example "1024x768".
        Default(SettingsType.RESOLUTION, screen.Width + "x" + screen.Height);
        Default(SettingsType.BACKGROUND_VOLUME, 0.126f);
        Default(SettingsType.SFX_VOLUME, 0.7f);
        Default(SettingsType.VOICE_VOLUME, 1f);
        Default(SettingsType.MOVIE_VOLUME, 1f);
        Default(SettingsType.QUALITY, App.QualityLevel);
        Default(SettingsType.PLAYED_INTRO, false);
        Default(SettingsType.GGS_ASK_STATE, true);
        Default(SettingsType.GGS_AUTO_LOGIN, true);
        Default(SettingsType.VERSION, SETTINGS_FILE_VERSION);
        Default(SettingsType.PROMPT_FOR_UPDATE, true);
        Default(SettingsType.OFFLINE_VIDEO, false);
        if (saveFile.newSaveFile)
        {
            // The defaults above must be registered first, since this pass walks their keys.
            foreach (var type in saveFile.DEFAULT_VALUES.Keys.ToList()) _ = saveFile[type];
            saveFile.flush();
        }
        // Upgrading ends by storing version 7, so the next start skips it.
        if (storedVersion <= 6) updateSaveFile();
    }

    // a file without a version predates versions: every upgrade step applies to it
    int storedVersion => saveFile.HasKey(SettingsType.VERSION.ToString()) ? Get(SettingsType.VERSION).AsInt : 0;

    /// <summary>
    /// Registers a fallback only; a value already in the file is not touched.
    /// </summary>
    void Default(SettingsType type, JSONNode value) => saveFile.DEFAULT_VALUES[type.ToString()] = value;

    /// <summary>The store; the first call reads (or creates) the settings file.</summary>
    public static SaveDataManager getInstance() => instance ??= new SaveDataManager();

    static AppServices App => (Game.Current ?? throw new InvalidOperationException("No engine runs on this thread.")).App;

    JSONNode Get(SettingsType type) => saveFile[type.ToString()];

    void Set(SettingsType type, JSONNode value) => saveFile[type.ToString()] = value;

    /// <summary>Brings an older file up to the current layout; each step tests the stored version.</summary>
    public void updateSaveFile()
    {
        // Read once before the steps, which build on each other: a version 3 file gets
        // GGS_AUTO_LOGIN and PROMPT_FOR_UPDATE set to true, overwriting what it held, while
        // OFFLINE_VIDEO and GGS_ASK_STATE keep their values. Versions 4 and 6 have no step of
        // their own.
        int version = storedVersion;
        if (version <= 1) Set(SettingsType.OFFLINE_VIDEO, false);
        if (version <= 2) Set(SettingsType.GGS_ASK_STATE, true);
        if (version <= 3) Set(SettingsType.GGS_AUTO_LOGIN, true);
        if (version <= 5) Set(SettingsType.PROMPT_FOR_UPDATE, true);
        Set(SettingsType.VERSION, SETTINGS_FILE_VERSION);
        saveFile.flush();
        Log.Info("Performed SaveFileUpdate");
    }

    /// <summary>Writes the file, then tells the listeners.</summary>
    public void applySettingsChange(SettingsType type)
    {
        saveFile.flush();
        SettingsChanged?.Invoke(type);
    }

    /// <summary>
    /// Drops the handlers of all subscribers, not just the caller's; each must subscribe again to
    /// hear further changes.
    /// </summary>
    public void resetSettingsChangedEvent() => SettingsChanged = null;

    // ---- volumes ----

    public float backgroundVolume
    {
        get => ReadVolume(SettingsType.BACKGROUND_VOLUME);
        set => WriteVolume(SettingsType.BACKGROUND_VOLUME, value, SoundManager.BACKGROUND);
    }

    public float sfxVolume
    {
        get => ReadVolume(SettingsType.SFX_VOLUME);
        set => WriteVolume(SettingsType.SFX_VOLUME, value, SoundManager.SFX);
    }

    public float voiceVolume
    {
        get => ReadVolume(SettingsType.VOICE_VOLUME);
        set => WriteVolume(SettingsType.VOICE_VOLUME, value, SoundManager.VOICE);
    }

    /// <summary>Has no sound layer: the video and audio players apply it.</summary>
    public float MovieVolume
    {
        get => ReadVolume(SettingsType.MOVIE_VOLUME);
        set => WriteVolume(SettingsType.MOVIE_VOLUME, value, null);
    }

    float ReadVolume(SettingsType type)
    {
        float v = Get(type).AsFloat;
        // NaN is tested apart because Math.Clamp passes it through. A stored 1.4 reads as 1 and
        // -0.2 as 0; the file itself is not corrected.
        return float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    }

    void WriteVolume(SettingsType type, float value, string? layer)
    {
        // The condition is written as a negated range so that NaN, which fails both comparisons,
        // is refused too. Nothing is stored when it throws.
        if (!(value >= 0f && value <= 1f)) throw new ArgumentException(VolumeError);
        Set(type, value);
        applySettingsChange(type);
        if (layer is null) return;
        // The layer changes last, so SettingsChanged handlers run while it still has its old
        // volume. When no such layer exists, the value is only stored.
        var l = SoundManager.getInstance().getLayerByName(layer);
        if (l is not null) l.Volume = value;
    }

    // ---- quality ----

    /// <summary>An index into the engine's quality levels; the caller switches the engine.</summary>
    public int QualityLevel
    {
        get
        {
            int count = App.QualityNames.Length;
            // With 4 levels a stored 5 reads as 3. The zero count is handled first because
            // Math.Clamp throws when its maximum, here -1, is below its minimum.
            return count == 0 ? 0 : Math.Clamp(Get(SettingsType.QUALITY).AsInt, 0, count - 1);
        }
        set
        {
            int count = App.QualityNames.Length;
            // With no quality levels at all, every value is refused.
            if (value < 0 || value >= count) throw new ArgumentException("Invalid value, must be between 0 and " + count + "!");
            Set(SettingsType.QUALITY, value);
            applySettingsChange(SettingsType.QUALITY);
        }
    }

    public string QualityLevelName
    {
        get
        {
            var names = App.QualityNames;
            // QualityLevel returns 0 for an empty list, which would be no valid index here.
            return names.Length == 0 ? "" : names[QualityLevel];
        }
    }

    // ---- flags ----

    public bool playedIntro
    {
        get => Get(SettingsType.PLAYED_INTRO).AsBool;
        set => WriteFlag(SettingsType.PLAYED_INTRO, value);
    }

    public bool OfflineVideoStorage
    {
        get => Get(SettingsType.OFFLINE_VIDEO).AsBool;
        set => WriteFlag(SettingsType.OFFLINE_VIDEO, value);
    }

    public bool GGSAutoLogin
    {
        get => Get(SettingsType.GGS_AUTO_LOGIN).AsBool;
        set => WriteFlag(SettingsType.GGS_AUTO_LOGIN, value);
    }

    public bool GGSAskState
    {
        get => Get(SettingsType.GGS_ASK_STATE).AsBool;
        set => WriteFlag(SettingsType.GGS_ASK_STATE, value);
    }

    void WriteFlag(SettingsType type, bool value)
    {
        Set(type, value);
        applySettingsChange(type);
    }

    /// <summary>In memory only: no write, no event.</summary>
    public bool isFullScreen
    {
        get => _isFullScreen;
        set => _isFullScreen = value;
    }

    // ---- resolution ----

    /// <summary>Stored as width + "x" + height; the refresh rate reads back as 0. The caller changes the screen.</summary>
    public Resolution resolution
    {
        get
        {
            // Unlike volumes and quality, damaged text has no nearest value: "1024" or
            // "1024x768x60" throws.
            var parts = Get(SettingsType.RESOLUTION).Value.Split('x');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h))
                throw new FormatException(ResolutionError);
            return new Resolution(w, h, 0);
        }
        set
        {
            Set(SettingsType.RESOLUTION, value.Width + "x" + value.Height);
            applySettingsChange(SettingsType.RESOLUTION);
        }
    }

    /// <summary>
    /// Asks the engine, not the file, so it can differ from the stored resolution.
    /// </summary>
    public Resolution getActualCurrentResolution() => new(App.ScreenWidth, App.ScreenHeight, 0);

    // ---- custom flags ----

    /// <summary>True for the types a custom flag can hold: text, int, bool and float.</summary>
    public bool CheckType<T>() => typeof(T) == typeof(string) || typeof(T) == typeof(int) || typeof(T) == typeof(bool) || typeof(T) == typeof(float);

    public void SetCustom<T>(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Custom flags and settings share one key space: a flag named "QUALITY" would overwrite
        // that setting. The comparison is case-sensitive.
        if (Enum.GetNames<SettingsType>().Contains(name))
            throw new ArgumentException("Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!");
        // Refuses "12" and "-3" but lets "level3" pass.
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            throw new ArgumentException("Custom flag name cannot be number.");
        if (!CheckType<T>()) throw new ArgumentException(CustomTypeError);
        // After CheckType the last arm can only meet a string; a null one matches no typed arm and
        // is stored as "".
        saveFile[name] = value switch
        {
            int i => i,
            bool b => b,
            float f => f,
            _ => (string?)(object?)value ?? "",
        };
        // Flushes directly, without SettingsChanged, whose argument is a SettingsType that a
        // custom flag does not have.
        saveFile.flush();
    }

    public bool HasCustom(string name) => name is not null && saveFile.HasFlag(name);

    /// <summary>
    /// An unknown or null name returns false with 0, false or "" in result; an unsupported T throws
    /// even then.
    /// </summary>
    public bool GetCustom<T>(string name, out T result)
    {
        if (!CheckType<T>()) throw new ArgumentException(CustomTypeError);
        if (name is not null && saveFile.HasFlag(name))
        {
            result = Read<T>(saveFile[name]);
            return true;
        }
        result = Read<T>(null);
        Log.Warning("Custom flag was not defined, returning null/0/false");
        return false;
    }

    static T Read<T>(JSONNode? node)
    {
        // Boxed because a generic T has no direct conversion from int or bool. The unboxing cast
        // below needs the exact type, so each branch must produce T itself; the last one relies on
        // GetCustom having admitted only string beyond the other three.
        object value;
        if (typeof(T) == typeof(int)) value = node?.AsInt ?? 0;
        else if (typeof(T) == typeof(bool)) value = node?.AsBool ?? false;
        else if (typeof(T) == typeof(float)) value = node?.AsFloat ?? 0f;
        else value = node?.Value ?? "";
        return (T)value;
    }
}
