using Engine;

namespace VornaUtils.Data;

/// <summary>The user's settings, as the rest of the system reaches them.</summary>
public interface ISettings
{
    event SettingsTypeDelegate SettingsChanged;

    float backgroundVolume { get; set; }
    float sfxVolume { get; set; }
    float voiceVolume { get; set; }

    bool playedIntro { get; set; }
    bool GGSAutoLogin { get; set; }
    bool isFullScreen { get; set; }

    Resolution resolution { get; set; }

    int QualityLevel { get; set; }
    string QualityLevelName { get; }

    bool OfflineVideoStorage { get; set; }

    float MovieVolume { get; set; }

    /// <summary>The screen's current width and height.</summary>
    Resolution getActualCurrentResolution();

    void SetCustom<T>(string name, T value);

    bool GetCustom<T>(string name, out T result);

    /// <summary>Whether a custom flag has been stored (asking <see cref="GetCustom"/> for a missing one warns).</summary>
    bool HasCustom(string name);
}
