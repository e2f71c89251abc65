using Engine.Audio;
using VornaUtils.Sound;

/// <summary>The spoken questions of one word group.</summary>
[Serializable]
public class AudioArray
{
    public AudioClip[] sounds = Array.Empty<AudioClip>();
    public SoundClip[] questionsFXClips = Array.Empty<SoundClip>();
}
