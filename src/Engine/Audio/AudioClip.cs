namespace Engine.Audio;

/// <summary>A sound asset: a name (writable), its file and its length in seconds, read from the file header.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length)
    {
        Name = name;
        Path = path;
        Length = length;
    }

    public string Name { get; set; }

    /// <summary>Absolute path of the WAV or OGG file; empty for clips made in memory.</summary>
    public string Path { get; }

    public float Length { get; }

    public override string ToString() => Name;
}
