namespace Engine.Assets;

/// <summary>A font asset: a name and its TrueType file. Metrics are read on first use.</summary>
public sealed class Font
{
    FontMetrics? metrics;

    /// <summary>A font asset for a file (null for the fallback metrics).</summary>
    public Font(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The font's name (its file name without extension).</summary>
    public string Name { get; }

    /// <summary>Absolute path of the font file; null for the built-in fallback.</summary>
    public string? Path { get; }

    /// <summary>The font's metrics; rough fallback metrics when its file cannot be read.</summary>
    public FontMetrics Metrics
    {
        get
        {
            if (metrics is not null) return metrics;
            if (Path is null) return metrics = FontMetrics.Fallback;
            try
            {
                metrics = FontMetrics.Read(Path);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                Log.Warning("Font '" + Name + "' could not be read (" + e.Message + "); using rough metrics.");
                metrics = FontMetrics.Fallback;
            }
            return metrics;
        }
    }

    public override string ToString() => Name;
}
