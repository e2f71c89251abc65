namespace Engine.Desktop.Video;

/// <summary>
/// Maps our 0..1 volume onto VLC's 0..100. VLC turns its percentage p into an amplitude of (p/100)³
/// (measured through PulseAudio: 50 gives 1/8); we want an amplitude of v², which the ear hears as
/// close to linear, so p = 100·v^(2/3).
/// </summary>
public static class VlcVolume
{
    /// <summary>VLC's volume percentage for a volume of 0..1.</summary>
    public static int ToPercent(float volume)
    {
        if (float.IsNaN(volume) || volume <= 0f) return 0;
        if (volume >= 1f) return 100;
        return (int)MathF.Round(100f * MathF.Pow(volume, 2f / 3f));
    }
}
