using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Audio;
using VornaUtils.Interface.Navigation;
using VornaUtils.Sound;

namespace VornaUtils.Interface.VirtualRevista;

/// <summary>
/// Reads the magazine aloud for a child who cannot read yet: each spread as it is shown, its halves
/// in order (the left page's top and bottom, then the right page's), and a picture opened large on
/// its own. A half's voice has the half's name under <see cref="voiceLocation"/>. Whatever is being
/// read stops at once when the page turns or a picture opens; closing the picture stops its voice.
/// </summary>
public class MagazineNarrator : Component
{
    public VirtualRevista? magazine;
    public string voiceLocation = "";
    /// <summary>Quiet before a spread is read, so a page flipped past at once says nothing.</summary>
    public float pauseBefore = 0.5f;
    /// <summary>Quiet between two halves, as between two paragraphs.</summary>
    public float pauseBetween = 0.4f;

    [Transient] int readSpread = -1;
    [Transient] Sprite? readDetail;
    [Transient] RoutineHandle reading;
    [Transient] AudibleSound? voice;

    static AssetLibrary Assets => AssetLibrary.Of(Game.Current!);

    protected override void OnUpdate()
    {
        if (magazine == null || magazine.pages.Count == 0) return;
        var detail = magazine.detailViewHolder is { ActiveSelf: true } ? magazine.detailView?.Sprite : null;
        int spread = magazine.currentDefinitionIndex;
        if (ReferenceEquals(detail, readDetail) && spread == readSpread) return;
        silence();
        // a closed picture leaves the spread quiet: the child has heard it, and taps a half to hear it again
        if (detail != null) voice = Voice.say(Assets.LoadClip(voiceLocation + detail.Name), SceneObject);
        else if (spread != readSpread) reading = StartRoutine(read(magazine.pages[spread]));
        readDetail = detail;
        readSpread = spread;
    }

    void silence()
    {
        reading.Stop();
        voice?.Stop();
        voice = null;
    }

    IEnumerator read(PageDefinition spread)
    {
        // not under the loading screen, and nothing at all on a magazine that is being left
        var navigator = Navigator.getInstance();
        string scene = Game.Current!.Scenes.ActiveSceneName;
        yield return Wait.Until(() => !navigator.isLoading || navigator.sceneToLoad != scene);
        if (navigator.isLoading) yield break;
        yield return Wait.Seconds(pauseBefore);
        foreach (var page in spread.pageNumbers)
            for (int half = 1; half <= 2; half++)
            {
                var clip = Assets.LoadClip(voiceLocation + VirtualRevista.detailName(page, half));
                if (clip == null) continue;
                yield return Voice.whenQuiet();
                voice = Voice.say(clip, SceneObject);
                if (voice == null) continue;
                var saying = voice;
                yield return Wait.While(() => saying.isPlaying);
                yield return Wait.Seconds(pauseBetween);
            }
        voice = null;
    }
}
