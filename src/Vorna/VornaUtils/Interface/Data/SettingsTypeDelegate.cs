/// <summary>Handler of a settings change: which setting changed.</summary>
public delegate void SettingsTypeDelegate(SettingsType type);
