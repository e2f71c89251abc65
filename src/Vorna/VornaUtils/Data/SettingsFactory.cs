namespace VornaUtils.Data;

/// <summary>Holds the settings store in use; start-up binds it once.</summary>
public static class SettingsFactory
{
    static ISettings? _currentSettings;

    public static void setSettingsReference(ISettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_currentSettings != null) throw new InvalidOperationException("Settings reference already set!");
        _currentSettings = settings;
    }

    /// <summary>The store, or null before start-up binds it.</summary>
    public static ISettings? Settings => _currentSettings;

    /// <summary>The same store, under the name the media screens use.</summary>
    public static ISettings? currentSettings => _currentSettings;

    internal static void reset() => _currentSettings = null;
}
