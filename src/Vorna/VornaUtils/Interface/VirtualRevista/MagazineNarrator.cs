using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;
using VornaUtils.Sound;

namespace VornaUtils.Interface.VirtualRevista;

/// <summary>
/// Reads an opened detail image aloud: its voice has the image's name under <see cref="voiceLocation"/>.
/// A child who cannot read yet hears the story; closing the detail stops the voice.
/// </summary>
public class MagazineNarrator : Component
{
    public SceneObject? detailViewHolder;
    public SpriteRenderer? detailView;
    public string voiceLocation = "";
    Sprite? reading;
    AudibleSound? voice;
    readonly Dictionary<AudioClip, SoundClip> registered = new();

    protected override void OnUpdate()
    {
        bool open = detailViewHolder != null && detailViewHolder.ActiveSelf;
        var shown = open ? detailView?.Sprite : null;
        if (ReferenceEquals(shown, reading)) return;
        voice?.Stop();
        voice = null;
        reading = shown;
        if (shown == null) return;
        var clip = AssetLibrary.Of(Game.Current!).LoadClip(voiceLocation + shown.Name);
        if (clip == null) return;
        var manager = SoundManager.getInstance();
        if (!registered.TryGetValue(clip, out var sound)) registered[clip] = sound = manager.addSound(clip, SoundManager.VOICE);
        voice = manager.Play(sound);
    }
}
